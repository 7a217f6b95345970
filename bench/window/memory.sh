#!/usr/bin/env bash
# Where a window's peak memory goes: runs the game (or the bare window) on its own virtual display, keeps
# the /proc smaps reading taken when its resident memory was highest, and prints that reading by kind.
#   bash bench/window/memory.sh [GAME] [-- OPTIONS...]
#     GAME: the built game (default: this checkout's Release build) or bench/BareWindow's executable
#     OPTIONS: instead of the default start, level 20 in play for 8 s (`--level 20 --scene LevelDesigner`)
#   XVFB_DISPLAY=N picks the display (default 77); LP_NUM_THREADS as the software renderer's threads (4).
set -euo pipefail
cd "$(dirname "$0")/../.."
GAME="$PWD/src/Desktop/bin/Release/net10.0/Quillmoor"
if [ $# -gt 0 ] && [ "$1" != "--" ]; then GAME="$1"; shift; fi
[ "${1:-}" = "--" ] && shift
. bench/window/display.sh
printf 'wait 8\nquit\n' > "$WORK/play.txt"
if [ "$(basename "$GAME")" = BareWindow ]; then
    options=(--frames 600)
else
    start=(--level 20 --scene LevelDesigner)
    [ $# -gt 0 ] && start=("$@")
    # A first start learns the renderer (Smooth edges follows it from the next start).
    "$GAME" --seed 1 --data-dir "$WORK/data" --seconds 0.5 "${start[@]}" >/dev/null 2>&1 || true
    options=(--seed 1 --data-dir "$WORK/data" --script "$WORK/play.txt" "${start[@]}")
fi
"$GAME" "${options[@]}" >"$WORK/log" 2>&1 &
pid=$!
peak=0
while kill -0 "$pid" 2>/dev/null; do
    rss=$(awk '/^VmRSS/ {print $2}' "/proc/$pid/status" 2>/dev/null || true)
    if [ -n "$rss" ] && [ "$rss" -gt "$peak" ] && cat "/proc/$pid/smaps" >"$WORK/smaps.new" 2>/dev/null; then
        mv "$WORK/smaps.new" "$WORK/smaps"
        peak=$rss
        hwm=$(awk '/^VmHWM/ {print $2}' "/proc/$pid/status" 2>/dev/null || echo "$peak")
    fi
    sleep 0.05
done
wait "$pid" || true
echo "$(basename "$GAME") ${options[*]}"
echo "LP_NUM_THREADS=$LP_NUM_THREADS  highest resident reading $((peak / 1024)) MB (high-water mark $((hwm / 1024)) MB), by kind (MB):"
perl "$PWD/bench/window/smaps-kinds.pl" "$WORK/smaps"
