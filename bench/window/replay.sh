#!/usr/bin/env bash
# The game's frame against the same frames replayed with nothing but their GL calls: the game's run is
# traced (apitrace, from Debian's package of that name) and the trace replayed by glretrace, so the
# difference is what the game itself costs a frame (its logic, gathering the draws, its calls into
# raylib) and the rest is the renderer's. Runs on one virtual display with Mesa's software renderer at a
# fixed thread count.
#   bash bench/window/replay.sh [ROUNDS] [GAME]   GAME: the built game (default: this checkout's Release build)
# SCENE=walkers plays bench/window/walkers and compares the frames from the drop until the first guy is
# eaten; by default level 20 is played for 8 s and the frames from 2 s on are compared.
# Prints per round: the median and 95th percentile of the untraced game's frames, of the traced game's
# (tracing slows it), of the replay's same frames, and the untraced game's median over the replay's; then
# the peak memory (MB) of replaying the game's trace and of replaying the bare window's (bench/BareWindow,
# as many frames): the difference is what the renderer itself holds for what the game draws.
set -euo pipefail
cd "$(dirname "$0")/../.."
ROUNDS="${1:-3}"
GAME="${2:-$PWD/src/Desktop/bin/Release/net10.0/Quillmoor}"
BARE="$PWD/bench/BareWindow/bin/Release/net10.0/BareWindow"
WRAPPER=/usr/lib/x86_64-linux-gnu/apitrace/wrappers/glxtrace.so
command -v glretrace >/dev/null && [ -f "$WRAPPER" ] || { echo "needs Debian's apitrace package" >&2; exit 1; }
if [ -z "${NO_BUILD:-}" ]; then
    [ $# -ge 2 ] || dotnet build -c Release -v q src/Desktop >/dev/null
    dotnet build -c Release -v q bench/BareWindow >/dev/null
fi
. bench/window/display.sh

# raylib's window library opens libGLX.so.0, which the tracer does not wrap; this sends it to libGL.so.1.
cat > "$WORK/glx_as_gl.c" <<'EOF'
#define _GNU_SOURCE
#include <dlfcn.h>
#include <string.h>
void *dlopen(const char *file, int mode)
{
    static void *(*next)(const char *, int);
    if (!next) next = dlsym(RTLD_NEXT, "dlopen");
    if (file && strcmp(file, "libGLX.so.0") == 0) file = "libGL.so.1";
    return next(file, mode);
}
EOF
gcc -shared -fPIC -O2 -o "$WORK/glx_as_gl.so" "$WORK/glx_as_gl.c" -ldl

if [ "${SCENE:-}" = walkers ]; then
    OPTIONS=(--levels "$PWD/bench/window/walkers" --level 1 --scene LevelDesigner --no-tutorials)
    SCRIPT="$PWD/bench/window/walkers/run.txt"
    SETTINGS='{ "smoothEdges": 0, "windowWidth": 540, "windowHeight": 960, "windowX": 0, "windowY": 0, "windowFullscreen": 0 }'
else
    OPTIONS=(--level 20 --scene LevelDesigner)
    SCRIPT="$WORK/play.txt"
    printf 'wait 8\nquit\n' > "$SCRIPT"
    SETTINGS='{ "smoothEdges": 0 }'
fi

# The first and last frame number to compare, from a run's profile and log.
span() {
    local from to
    if [ "${SCENE:-}" = walkers ]; then
        from=$(grep -m1 -o '^\[[0-9.]*\] INFO OnTileCombinationPlaced$' "$2" | tr -d '[]' | cut -d' ' -f1)
        to=$(grep -m1 -o '^\[[0-9.]*\] INFO Guy Run end -  Scale' "$2" | tr -d '[]' | cut -d' ' -f1)
    else
        from=2; to=1000
    fi
    awk -F'\t' -v a="$from" -v b="$to" 'NR > 1 && $9 >= a && $9 < b { print $1 }' "$1" | sed -n '1p;$p' | paste -sd' '
}
. bench/window/stats.sh
stats() { sort -g > "$WORK/sorted"; echo "$(median < "$WORK/sorted") $(p95 < "$WORK/sorted")"; }
frames() { awk -F'\t' -v a="$2" -v b="$3" 'NR > 1 && $1 >= a && $1 <= b { print $2 }' "$1"; }

echo "LP_NUM_THREADS=$LP_NUM_THREADS  scene: ${SCENE:-level 20}  load: $(cut -d' ' -f1-3 /proc/loadavg)"
# Peak resident memory in MB of a command.
peak() { /usr/bin/time -f %M -o "$WORK/mem" "$@" >/dev/null 2>&1; echo $(( $(cat "$WORK/mem") / 1024 )); }
echo "round game-median-ms game-p95-ms traced-median-ms traced-p95-ms replay-median-ms replay-p95-ms game/replay replay-peak-MB bare-replay-peak-MB"
for round in $(seq "$ROUNDS"); do
    for run in plain traced; do
        rm -rf "$WORK/data"; mkdir -p "$WORK/data"; echo "$SETTINGS" > "$WORK/data/settings.json"
        if [ $run = traced ]; then
            TRACE_FILE="$WORK/run.trace" LD_PRELOAD="$WORK/glx_as_gl.so $WRAPPER" "$GAME" --seed 1 "${OPTIONS[@]}" \
                --data-dir "$WORK/data" --script "$SCRIPT" --profile "$WORK/$run.tsv" > "$WORK/$run.log" 2>&1
        else
            "$GAME" --seed 1 "${OPTIONS[@]}" --data-dir "$WORK/data" --script "$SCRIPT" --profile "$WORK/$run.tsv" > "$WORK/$run.log" 2>&1
        fi
    done
    read -r pa pb <<< "$(span "$WORK/plain.tsv" "$WORK/plain.log")"
    read -r ta tb <<< "$(span "$WORK/traced.tsv" "$WORK/traced.log")"
    # A replayed frame lasts from its first call to the next frame's first call.
    glretrace --pcpu "$WORK/run.trace" 2>/dev/null |
        awk '/^frame_end/ { n++; next } /^call/ { if (!(n in first)) first[n] = $5 }
             END { for (i = 1; i < n; i++) print i "\t" (first[i] - first[i - 1]) / 1e6 }' > "$WORK/replay.tsv"
    sed -i '1i frame\tms' "$WORK/replay.tsv"
    game=$(frames "$WORK/plain.tsv" "$pa" "$pb" | stats)
    traced=$(frames "$WORK/traced.tsv" "$ta" "$tb" | stats)
    replay=$(frames "$WORK/replay.tsv" "$ta" "$tb" | stats)
    ratio=$(echo "${game%% *} ${replay%% *}" | awk '{ printf "%.2f", $1 / $2 }')
    TRACE_FILE="$WORK/bare.trace" LD_PRELOAD="$WORK/glx_as_gl.so $WRAPPER" "$BARE" --frames "$(($(wc -l < "$WORK/replay.tsv") + 1))" >/dev/null 2>&1
    echo "$round $game $traced $replay $ratio $(peak glretrace -b "$WORK/run.trace") $(peak glretrace -b "$WORK/bare.trace")"
    rm -f "$WORK/run.trace" "$WORK/bare.trace"
done
