#!/usr/bin/env bash
# Window figures of level 20, runs interleaved with the bare raylib window of bench/BareWindow, on one
# virtual display with Mesa's software renderer at a fixed thread count.
#   bash bench/window/measure.sh [ROUNDS] [GAME]     GAME: the built game (default: this checkout's Release build)
#   BARE=PATH bash bench/window/measure.sh ...       another build of the bare window, e.g. one compiled to native code:
#       dotnet publish bench/BareWindow -c Release -r linux-x64 -p:PublishAot=true -o bench/BareWindow/bin/native
# Prints per round: the game's frame median and 95th percentile, its peak memory, the seconds a
# one-frame run takes from process start to exit, and the same for the bare window; then the
# milliseconds from process start to the first frame on the screen as the game logs them (level 20,
# and the home screen it opens on by itself) and as the bare window prints them, and to the backdrop
# the game's window shows at once, before its first frame (level 20; from the log's start line).
set -euo pipefail
cd "$(dirname "$0")/../.."
ROUNDS="${1:-5}"
GAME="${2:-$PWD/src/Desktop/bin/Release/net10.0/Quillmoor}"
BARE="${BARE:-$PWD/bench/BareWindow/bin/Release/net10.0/BareWindow}"
if [ -z "${NO_BUILD:-}" ]; then
    dotnet build -c Release -v q src/Desktop >/dev/null
    dotnet build -c Release -v q bench/BareWindow >/dev/null
fi
. bench/window/display.sh
printf 'wait 8\nquit\n' > "$WORK/play.txt"
# A first start learns the renderer (Smooth edges follows it from the next start).
"$GAME" --seed 1 --level 20 --scene LevelDesigner --data-dir "$WORK/data" --seconds 0.5 >/dev/null 2>&1 || true
# Runs a command, keeping its output in $WORK/out, and prints how many seconds it took.
timed() { local t0 t1; t0=$(date +%s.%N); "$@" > "$WORK/out" 2>&1; t1=$(date +%s.%N); echo "$t1 - $t0" | bc; }
# A build that does not log the line (an older one) prints "-" for it.
first_frame() { grep -o 'First frame shown [0-9]* ms' "$WORK/out" | grep -o '[0-9]*' | head -1 || echo -; }
backdrop() { grep -o 'backdrop shown [0-9]*' "$WORK/out" | grep -o '[0-9]*' | head -1 || echo -; }
echo "LP_NUM_THREADS=$LP_NUM_THREADS  extra game options: ${GAME_OPTIONS:-none}"
echo "round frame-median-ms frame-p95-ms game-peak-MB bare-peak-MB game-one-frame-s bare-one-frame-s game-first-frame-ms game-home-first-frame-ms bare-first-frame-ms game-backdrop-ms"
for round in $(seq "$ROUNDS"); do
    # shellcheck disable=SC2086
    /usr/bin/time -f %M -o "$WORK/mem" "$GAME" --seed 1 --level 20 --scene LevelDesigner --data-dir "$WORK/data" --script "$WORK/play.txt" ${GAME_OPTIONS:-} > "$WORK/log" 2>&1
    line=$(grep -o 'median [0-9.]* ms, 95th percentile [0-9.]* ms' "$WORK/log" | tail -1)
    median=$(echo "$line" | awk '{print $2}'); p95=$(echo "$line" | awk '{print $6}')
    gmem=$(( $(cat "$WORK/mem") / 1024 ))
    /usr/bin/time -f %M -o "$WORK/mem" "$BARE" --frames 1 ${BARE_OPTIONS:-} >/dev/null 2>&1
    bmem=$(( $(cat "$WORK/mem") / 1024 ))
    # shellcheck disable=SC2086
    gone=$(timed "$GAME" --seed 1 --level 20 --scene LevelDesigner --data-dir "$WORK/data" --seconds 0.001 ${GAME_OPTIONS:-})
    gfirst=$(first_frame)
    gbackdrop=$(backdrop)
    bone=$(timed "$BARE" --frames 1 ${BARE_OPTIONS:-})
    bfirst=$(first_frame)
    # shellcheck disable=SC2086
    timed "$GAME" --seed 1 --data-dir "$WORK/data" --seconds 0.001 ${GAME_OPTIONS:-} >/dev/null
    hfirst=$(first_frame)
    echo "$round $median $p95 $gmem $bmem $gone $bone $gfirst $hfirst $bfirst $gbackdrop"
done
