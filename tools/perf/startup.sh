#!/usr/bin/env bash
# Start-up of the game's opening page against an empty MonoGame window, in one run, interleaved so
# both see the same load. Each saves its first frame and exits; prints median wall time and peak RSS.
# Usage (from the repository root): xvfb-run -a tools/perf/startup.sh [ROUNDS] [GAME ARGS...]
set -euo pipefail
rounds=${1:-7}; shift || true
page_args=("$@"); [ ${#page_args[@]} -eq 0 ] && page_args=(--page notice)
dotnet build -c Release -v q -nologo tools/perf/EmptyWindow >/dev/null
dotnet build -c Release -v q -nologo src/Duskvale.Game >/dev/null
game=${GAME_DLL:-src/Duskvale.Game/bin/Release/net10.0/Duskvale.dll}
empty=tools/perf/EmptyWindow/bin/Release/net10.0/EmptyWindow.dll
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

run() { # label, command...: appends "ms kib" to $work/label
  local label=$1; shift
  local start end
  start=$(date +%s%N)
  /usr/bin/time -f %M -o "$work/rss" "$@" >/dev/null 2>&1
  end=$(date +%s%N)
  echo "$(( (end - start) / 1000000 )) $(cat "$work/rss")" >>"$work/$label"
}

for ((i = 0; i < rounds; i++)); do
  run empty dotnet "$empty" "$work/empty.png"
  run game dotnet "$game" --data-dir "$work/data" --windowed 540x960 "${page_args[@]}" --screenshot "$work/game.png" --frames 1
done

median() { sort -n | awk '{a[NR]=$1} END {print a[int((NR+1)/2)]}'; }
e_ms=$(cut -d' ' -f1 "$work/empty" | median); g_ms=$(cut -d' ' -f1 "$work/game" | median)
e_kb=$(cut -d' ' -f2 "$work/empty" | median); g_kb=$(cut -d' ' -f2 "$work/game" | median)
echo "rounds: $rounds, game: ${page_args[*]}"
echo "empty window: ${e_ms} ms, peak RSS $((e_kb / 1024)) MiB"
echo "game:         ${g_ms} ms, peak RSS $((g_kb / 1024)) MiB"
awk -v g="$g_ms" -v e="$e_ms" -v gk="$g_kb" -v ek="$e_kb" \
  'BEGIN {printf "ratio: %.2fx the empty window, %+d MiB peak RSS\n", g / e, (gk - ek) / 1024}'
