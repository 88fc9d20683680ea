#!/usr/bin/env python3
"""Writes docs/levels.md: every built-in level with its seats and the win rates and average days
of the simulator's policies, from a fixed seed, so the difficulty curve can be read at a glance.
The deducer solves every position it plays, so it plays fewer games, one level per worker.

Usage: difficulty.py [--games N] [--deducer-games N] [--workers N]
"""
import json
import subprocess
import sys
from concurrent.futures import ThreadPoolExecutor
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]


def option(name, default):
    return int(sys.argv[sys.argv.index(name) + 1]) if name in sys.argv else default


GAMES = option("--games", 1000)
DEDUCER_GAMES = option("--deducer-games", 300)
WORKERS = option("--workers", 4)
SEED = 20261222
POLICIES = ["random", "reader", "oracle", "deducer"]


def run(level, policy, games):
    out = subprocess.run(["dotnet", "run", "--project", str(ROOT / "src/Duskvale.Cli"), "-c", "Release", "--no-build", "--",
                          "simulate", "--level", str(level), "--games", str(games), "--seed", str(SEED), "--policy", policy],
                         check=True, capture_output=True, text=True).stdout
    return list(map(json.loads, out.splitlines()))


def simulate(policy, level_ids):
    if policy != "deducer":
        return {row["id"]: row for row in run("all", policy, GAMES)}
    with ThreadPoolExecutor(WORKERS) as pool:
        rows = pool.map(lambda level: run(level, policy, DEDUCER_GAMES)[0], level_ids)
    return {row["id"]: row for row in rows}


def main():
    catalogue = json.loads((ROOT / "assets/data/levels.json").read_text(encoding="utf-8"))
    levels = {level["Id"]: level for level in catalogue["data"]}
    subprocess.run(["dotnet", "build", str(ROOT / "src/Duskvale.Cli"), "-c", "Release"], check=True, capture_output=True)
    level_ids = [i for chapter in catalogue["chapters"] for i in chapter["levelIdList"]]
    results = {policy: simulate(policy, level_ids) for policy in POLICIES}
    lines = ["# Built-in levels and their difficulty", "",
             f"From `Duskvale.Cli simulate --level all --games {GAMES} --seed {SEED}` with each policy",
             f"(the deducer: {DEDUCER_GAMES} games per level):",
             "`random` picks any legal move, `reader` plays only on claims and death reveals,",
             "`deducer` plays on what the solver can deduce from the player's view (it executes a seat that",
             "is certainly evil, or else the most suspect one once it is at least as likely evil as not),",
             "`oracle` knows every role and executes only real evil characters.", "",
             "| chapter | id | level | seats | random win | reader win | deducer win | oracle win | oracle days | random days |",
             "|---|---|---|---|---|---|---|---|---|---|"]
    for chapter in catalogue["chapters"]:
        for level_id in chapter["levelIdList"]:
            level = levels[level_id]
            seats = sum(level[k]["num"] for k in ("townRange", "neutralRange", "mafiaRange", "FraternityRange"))
            r = {p: results[p][level_id] for p in POLICIES}
            lines.append(f"| {chapter['name']} | {level_id} | {level['name']} | {seats} | "
                         f"{r['random']['winRate']:.0%} | {r['reader']['winRate']:.0%} | {r['deducer']['winRate']:.0%} | "
                         f"{r['oracle']['winRate']:.0%} | "
                         f"{r['oracle']['averageDays']:.1f} | {r['random']['averageDays']:.1f} |")
    (ROOT / "docs").mkdir(exist_ok=True)
    (ROOT / "docs/levels.md").write_text("\n".join(lines) + "\n", encoding="utf-8")
    unwinnable = [i for i, row in results["oracle"].items() if row["winRate"] < 1]
    print(f"wrote docs/levels.md; levels the oracle does not always win: {unwinnable or 'none'}")


if __name__ == "__main__":
    main()
