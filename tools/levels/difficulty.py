#!/usr/bin/env python3
"""Writes docs/levels.md: every built-in level with its seats and the win rates and average days
of the simulator's three policies, from a fixed seed, so the difficulty curve can be read at a glance.

Usage: difficulty.py [--games N]
"""
import json
import subprocess
import sys
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
GAMES = int(sys.argv[sys.argv.index("--games") + 1]) if "--games" in sys.argv else 1000
SEED = 20261222
POLICIES = ["random", "reader", "oracle"]


def simulate(policy):
    out = subprocess.run(["dotnet", "run", "--project", str(ROOT / "src/Duskvale.Cli"), "-c", "Release", "--",
                          "simulate", "--level", "all", "--games", str(GAMES), "--seed", str(SEED), "--policy", policy],
                         check=True, capture_output=True, text=True).stdout
    return {row["id"]: row for row in map(json.loads, out.splitlines())}


def main():
    catalogue = json.loads((ROOT / "assets/data/levels.json").read_text(encoding="utf-8"))
    levels = {level["Id"]: level for level in catalogue["data"]}
    results = {policy: simulate(policy) for policy in POLICIES}
    lines = ["# Built-in levels and their difficulty", "",
             f"From `Duskvale.Cli simulate --level all --games {GAMES} --seed {SEED}` with each policy:",
             "`random` picks any legal move, `reader` plays only on claims and death reveals,",
             "`oracle` knows every role and executes only real evil characters.", "",
             "| chapter | id | level | seats | random win | reader win | oracle win | oracle days | random days |",
             "|---|---|---|---|---|---|---|---|---|"]
    for chapter in catalogue["chapters"]:
        for level_id in chapter["levelIdList"]:
            level = levels[level_id]
            seats = sum(level[k]["num"] for k in ("townRange", "neutralRange", "mafiaRange", "FraternityRange"))
            r = {p: results[p][level_id] for p in POLICIES}
            lines.append(f"| {chapter['name']} | {level_id} | {level['name']} | {seats} | "
                         f"{r['random']['winRate']:.0%} | {r['reader']['winRate']:.0%} | {r['oracle']['winRate']:.0%} | "
                         f"{r['oracle']['averageDays']:.1f} | {r['random']['averageDays']:.1f} |")
    (ROOT / "docs").mkdir(exist_ok=True)
    (ROOT / "docs/levels.md").write_text("\n".join(lines) + "\n", encoding="utf-8")
    unwinnable = [i for i, row in results["oracle"].items() if row["winRate"] < 1]
    print(f"wrote docs/levels.md; levels the oracle does not always win: {unwinnable or 'none'}")


if __name__ == "__main__":
    main()
