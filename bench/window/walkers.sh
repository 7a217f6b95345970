#!/usr/bin/env bash
# The window frame with 400 walkers: the level of bench/window/walkers (six bridge-ins of 66 or 67 guys,
# each already joined to its bridge-out but for one free cell), where one dropped square sends all of them
# running at once. Runs on one virtual display with Mesa's software renderer at a fixed thread count.
#   bash bench/window/walkers.sh [ROUNDS] [GAME ...]   GAME: built games, run in turn each round (default:
#                                                      this checkout's Release build)
# WINDOW=1080x1920 sets the window's size (540x960 by default); SHOTS=DIR saves a picture of each game's
# busiest moment, half a second after the drop, as DIR/walkers-N-WIDTHxHEIGHT.png for the N-th game.
# Prints per run the frame's median and 95th percentile, the median draws and triangles, over the frames
# from the drop until the first guy has gone into its mouth (all 400 running; from the game's --profile
# lines and the log's game time), then the same over the six seconds after the drop, then the game's own
# frame-time line (its last 300 frames).
set -euo pipefail
cd "$(dirname "$0")/../.."
ROUNDS="${1:-5}"
shift || true
GAMES=("$@")
[ ${#GAMES[@]} -gt 0 ] || GAMES=("$PWD/src/Desktop/bin/Release/net10.0/Quillmoor")
WINDOW="${WINDOW:-540x960}"
WIDTH="${WINDOW%x*}"; HEIGHT="${WINDOW#*x}"
if [ -z "${NO_BUILD:-}" ] && [ $# -eq 0 ]; then dotnet build -c Release -v q src/Desktop >/dev/null; fi
SCREEN="$((WIDTH + 100))x$((HEIGHT + 100))"
. bench/window/display.sh
SCRIPT="$PWD/bench/window/walkers/run.txt"
if [ -n "${SHOTS:-}" ]; then
    mkdir -p "$SHOTS"
    # The same run, with a picture taken when the drop has had half a second.
    awk '{ print } /^drag / { print "wait 0.5"; print "screenshot SHOT" }' "$SCRIPT" > "$WORK/shot.txt"
fi

. bench/window/stats.sh
# Column COLUMN of the profile's rows from FROM to before TO (game time), sorted.
rows() { awk -F'\t' -v from="$2" -v to="$3" -v c="$4" 'NR > 1 && $9 >= from && $9 < to { print $c }' "$1" | sort -g; }
# Frame median and 95th percentile (ms), median draws and triangles, and the number of frames, from FROM to TO.
window() {
    local ms
    ms=$(rows "$1" "$2" "$3" 2)
    echo "$(median <<< "$ms") $(p95 <<< "$ms") $(rows "$1" "$2" "$3" 7 | median) $(rows "$1" "$2" "$3" 8 | median) $(grep -c . <<< "$ms")"
}

echo "LP_NUM_THREADS=$LP_NUM_THREADS  window ${WIDTH}x${HEIGHT}  load: $(cut -d' ' -f1-3 /proc/loadavg)"
echo "round game | all running: median-ms p95-ms draws triangles frames | 6 s after the drop: median-ms p95-ms draws triangles frames | game's line"
for round in $(seq "$ROUNDS"); do
    for g in "${!GAMES[@]}"; do
        data="$WORK/data-$g"
        mkdir -p "$data"
        # The window's size, and Smooth edges off as a first start on a software renderer leaves it.
        printf '{ "smoothEdges": 0, "windowWidth": %d, "windowHeight": %d, "windowX": 0, "windowY": 0, "windowFullscreen": 0 }\n' \
            "$WIDTH" "$HEIGHT" > "$data/settings.json"
        script="$SCRIPT"
        if [ -n "${SHOTS:-}" ] && [ "$round" = 1 ]; then
            sed "s|SHOT|$SHOTS/walkers-$((g + 1))-${WIDTH}x${HEIGHT}.png|" "$WORK/shot.txt" > "$WORK/script.txt"
            script="$WORK/script.txt"
        fi
        "${GAMES[$g]}" --seed 1 --levels "$PWD/bench/window/walkers" --level 1 --scene LevelDesigner --no-tutorials \
            --data-dir "$data" --script "$script" --profile "$WORK/profile.tsv" > "$WORK/log" 2>&1
        placed=$(grep -m1 -o '^\[[0-9.]*\] INFO OnTileCombinationPlaced$' "$WORK/log" | tr -d '[]' | cut -d' ' -f1)
        if [ -z "$placed" ]; then echo "${GAMES[$g]}: the drop joined nothing; its log:" >&2; tail -20 "$WORK/log" >&2; exit 1; fi
        arrived=$(grep -m1 -o '^\[[0-9.]*\] INFO Guy Run end -  Scale' "$WORK/log" | tr -d '[]' | cut -d' ' -f1)
        line=$(grep -o 'median [0-9.]* ms, 95th percentile [0-9.]* ms' "$WORK/log" | tail -1)
        echo "$round $((g + 1)) | $(window "$WORK/profile.tsv" "$placed" "$arrived") | $(window "$WORK/profile.tsv" "$placed" "$(echo "$placed + 6" | bc)") | $line"
    done
done
