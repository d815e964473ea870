#!/usr/bin/env bash
# Per-level frame times of one or more published builds, run side by side.
#
#   bench/frames.sh [-r ROUNDS] [-t LP_THREADS] [-q low|high] [-l "0 1 2 ..."] [-s] [-o OUT] BUILD_DIR [BUILD_DIR...]
#
# Publish each build first (dotnet publish src/Worksite.App -c Release -o DIR). For every round and
# level, each build plays the level's autoplay for 12 s and for 3 s in a 1280x720 window under Xvfb
# (--no-vsync --stats), the builds taking turns and the order flipped every round, so a change in the
# machine's load falls on all of them alike. It prints, per level and build, the median over rounds of
# the 12 s run's p50 and p99 frame time and the processor time per frame: user + system of the game
# process (all its threads, not Xvfb's) of the 12 s run less the 3 s run, over the extra frames. That
# figure hardly depends on how busy the machine is; the wall times do, so the load average is printed too.
# -s skips the 3 s runs (frame times only, no processor time). LP_THREADS defaults to 4; give the
# machine's core count for "all threads". Every single run is kept in OUT (default /tmp/worksite-frames/runs.tsv).
set -euo pipefail

rounds=2 threads=4 quality=low levels="$(seq -s ' ' 0 19)" out=/tmp/worksite-frames short=1
while getopts "r:t:q:l:o:s" opt; do
    case $opt in
        r) rounds=$OPTARG ;;
        t) threads=$OPTARG ;;
        q) quality=$OPTARG ;;
        l) levels=$OPTARG ;;
        o) out=$OPTARG ;;
        s) short=0 ;;
        *) sed -n '2,14p' "$0"; exit 2 ;;
    esac
done
shift $((OPTIND - 1))
[ $# -ge 1 ] || { sed -n '2,14p' "$0"; exit 2; }
for b in "$@"; do [ -x "$b/Worksite.App" ] || { echo "no published game in $b" >&2; exit 2; }; done

mkdir -p "$out"
runs="$out/runs.tsv"
: > "$runs"

# One run: prints "frames p50 p99 cpu-seconds".
play() {
    local build=$1 level=$2 seconds=$3 log="$out/run.log"
    rm -rf "$out/data"
    LP_NUM_THREADS=$threads xvfb-run -a -s "-screen 0 1920x1080x24" \
        /usr/bin/time -f "cpu %U %S" "$build/Worksite.App" --level "$level" --autoplay --seconds "$seconds" \
        --no-vsync --stats --quality "$quality" --width 1280 --height 720 --mute --data-dir "$out/data" > "$log" 2>&1 || true
    awk '/^stats: window/ { for (i = 1; i <= NF; i++) { if ($(i+1) == "frames" && $(i+2) == "after") f = $i; if ($i == "p50") p50 = $(i+1); if ($i == "p99") p99 = $(i+1) } }
         /^cpu / { cpu = $2 + $3 }
         END { if (f == "" || cpu == "") print "- - - -"; else print f, p50, p99+0, cpu }' "$log"
}

for ((r = 0; r < rounds; r++)); do
    for level in $levels; do
        order=("$@")
        if ((r % 2 == 1)); then
            order=(); for ((i = $#; i >= 1; i--)); do order+=("${!i}"); done
        fi
        for b in "${order[@]}"; do
            read -r f12 p50 p99 c12 <<< "$(play "$b" "$level" 12)"
            f3=- c3=-
            ((short)) && read -r f3 _ _ c3 <<< "$(play "$b" "$level" 3)"
            load=$(cut -d' ' -f1 /proc/loadavg)
            cpu=$(awk -v a="$c12" -v b="$c3" -v fa="$f12" -v fb="$f3" 'BEGIN { if (fb != "-" && fa - fb > 0) printf "%.1f", (a - b) * 1000 / (fa - fb); else print "-" }')
            printf '%s\t%s\t%s\t%s\t%s\t%s\t%s\n' "$b" "$level" "$r" "$p50" "$p99" "$cpu" "$load" | tee -a "$runs" >&2
        done
    done
done

echo "quality $quality, LP_NUM_THREADS=$threads, $rounds round(s); medians over rounds (p50 / p99 ms, CPU core-ms a frame, load)"
awk -F'\t' -v builds="$*" '
    function median(s,    a, n, i, j, t) {
        n = split(s, a, " ")
        for (i = 2; i <= n; i++) for (j = i; j > 1 && a[j-1] + 0 > a[j] + 0; j--) { t = a[j]; a[j] = a[j-1]; a[j-1] = t }
        return n % 2 ? a[(n+1)/2] : sprintf("%.2f", (a[n/2] + a[n/2+1]) / 2)
    }
    { k = $1 SUBSEP $2; p50[k] = p50[k] " " $4; p99[k] = p99[k] " " $5; cpu[k] = cpu[k] " " $6; load[k] = load[k] " " $7
      if (!($2 in seen)) { seen[$2] = 1; order[++nl] = $2 } }
    END {
        nb = split(builds, b, " ")
        head = "| level |"; rule = "|---|"
        for (i = 1; i <= nb; i++) { head = head " " b[i] " |"; rule = rule "---|" }
        print head; print rule
        for (l = 1; l <= nl; l++) {
            row = "| " order[l] " |"
            for (i = 1; i <= nb; i++) { k = b[i] SUBSEP order[l]; row = row sprintf(" %s / %s, %s, %s |", median(p50[k]), median(p99[k]), median(cpu[k]), median(load[k])) }
            print row
        }
    }' "$runs"
