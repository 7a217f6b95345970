#!/usr/bin/env bash
# The level check with one worker and with one per core, interleaved, each line a run:
#   bash bench/levelcheck/measure.sh [ROUNDS] [OTHER_DLL]   OTHER_DLL: an older build's Quillmoor.dll to interleave with
# Prints per run: the build, --jobs, the check's own seconds and placements a second (its last line), the
# whole process from start to exit, and the load average; then the medians with their ranges per build and
# --jobs. Every report must be the same apart from that last line; a difference is shown.
set -euo pipefail
cd "$(dirname "$0")/../.."
ROUNDS="${1:-3}"
OTHER="${2:-}"
[ -n "${NO_BUILD:-}" ] || dotnet build -c Release -v q src/Desktop >/dev/null
WORK="$(mktemp -d)"
trap 'rm -rf "$WORK"' EXIT
builds=("this=$PWD/src/Desktop/bin/Release/net10.0/Quillmoor.dll")
[ -z "$OTHER" ] || builds+=("other=$OTHER")
for round in $(seq 1 "$ROUNDS"); do
    for build in "${builds[@]}"; do
        for jobs in 1 "$(nproc)"; do
            t0=$(date +%s.%N)
            dotnet "${build#*=}" --check-levels --jobs "$jobs" > "$WORK/report" 2>> "$WORK/errors" || true
            t1=$(date +%s.%N)
            line=$(tail -n 1 "$WORK/report")
            seconds=$(sed -E 's/.* placements in ([0-9.]+) s.*/\1/' <<<"$line")
            rate=$(sed -E 's/.* ([0-9]+) placements a second/\1/' <<<"$line")
            printf '%s jobs %s: %s s, %s placements a second; process %.2f s; load %s\n' \
                "${build%%=*}" "$jobs" "$seconds" "$rate" "$(echo "$t1 - $t0" | bc)" "$(cut -d' ' -f1 /proc/loadavg)" | tee -a "$WORK/runs"
            head -n -1 "$WORK/report" > "$WORK/body"
            if [ -f "$WORK/first" ]; then
                if ! diff -q "$WORK/first" "$WORK/body" >/dev/null; then
                    echo "the report differs (${build%%=*}, --jobs $jobs):"
                    diff "$WORK/first" "$WORK/body" | head -n 5 || true
                fi
            else
                cp "$WORK/body" "$WORK/first"
            fi
        done
    done
done
echo "medians (range):"
for build in "${builds[@]}"; do
    for jobs in 1 "$(nproc)"; do
        grep "^${build%%=*} jobs $jobs:" "$WORK/runs" | sed -E 's/.*, ([0-9]+) placements a second.*/\1/' | sort -n |
            awk -v name="${build%%=*} --jobs $jobs" '{ v[NR] = $1 } END { m = NR % 2 ? v[(NR + 1) / 2] : (v[NR / 2] + v[NR / 2 + 1]) / 2; printf "  %s: %d placements a second (%d-%d)\n", name, m, v[1], v[NR] }'
    done
done
