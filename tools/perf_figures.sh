#!/usr/bin/env bash
# The figures of docs/PERFORMANCE.md, each by its own command, one line each with the load average (1 min) at its
# start. Build first:  dotnet build -c Release   (then every figure runs with --no-build)
#   tools/perf_figures.sh busy W H [EXTRA...]  the busy run at WxH (--uncapped --gl-finish unless EXTRA is given;
#                                              EXTRA "held" runs it at the held 60 fps)
#   tools/perf_figures.sh bare W H             the bare window loop at WxH, uncapped, GL queue finished
#   tools/perf_figures.sh title                the title, dark land and pickup, uncapped, GL queue finished
#   tools/perf_figures.sh draw                 the draw bench at 250 to 2,000 models
#   tools/perf_figures.sh sim | growth         the headless benches
#   tools/perf_figures.sh start N              N starts of the package (tools/package.sh linux-x64 first)
set -euo pipefail
repo="$(cd "$(dirname "$0")/.." && pwd)"
cd "$repo"
load() { cut -d' ' -f1 /proc/loadavg; }
what="${1:-}"; shift || true
d="$(mktemp -d)"
trap 'rm -rf "$d"' EXIT
case "$what" in
    busy|bare)
        w="$1"; h="$2"; shift 2
        flags=(--uncapped --gl-finish)
        if [[ "${1:-}" == held ]]; then flags=(); shift; elif [[ $# -gt 0 ]]; then flags=("$@"); fi
        l=$(load)
        if [[ "$what" == busy ]]; then
            echo '{"int": {"firstTime": 1, "playerInt": 31, "playerGun": 2, "landInt": 1}, "float": {}}' > "$d/progress.json"
            xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet run -c Release --no-build --project src/Lanefire.Desktop -- \
                --data-dir "$d" --width "$w" --height "$h" --scene 1 --autoplay --seed 7 --frames 2400 "${flags[@]}" \
                --frame-times "$d/ft.txt" >/dev/null 2>&1
        else
            xvfb-run -a -s "-screen 0 ${w}x${h}x24" dotnet run -c Release --no-build --project bench/Lanefire.BareWindow -- \
                --width "$w" --height "$h" --frames 2400 --uncapped --gl-finish --frame-times "$d/ft.txt" >/dev/null 2>&1
        fi
        summary="$(python3 tools/frame_times.py "$d/ft.txt" | sed 's/^[^:]*: //')"
        # The frame rate over the measured frames, and the bytes the game thread allocated a frame (the frames of a
        # scene load, over 100 kB, left out).
        extra="$(awk 'NR > 1 && !/^#/ { n++; if (n > 120) { t += $1; m++; if ($7 < 100000) { b += $7; k++ } } }
            END { printf "%.0f fps, %.0f B a frame", 1000 * m / t, (k ? b / k : 0) }' "$d/ft.txt")"
        echo "$what ${w}x${h} ${flags[*]:-held} load $l: $summary, $extra" ;;
    title)
        echo '{"int": {"firstTime": 1, "playerInt": 31, "playerGun": 2, "landInt": 2}, "float": {}}' > "$d/progress.json"
        l=$(load)
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project src/Lanefire.Desktop -- \
            --data-dir "$d" --scene 0 --no-attract --frames 900 --uncapped --gl-finish --frame-times "$d/ft.txt" >/dev/null 2>&1
        echo "title load $l: $(python3 tools/frame_times.py "$d/ft.txt" | sed 's/^[^:]*: //')" ;;
    draw)
        l=$(load)
        echo "draw bench load $l:"
        xvfb-run -a -s "-screen 0 1280x720x24" dotnet run -c Release --no-build --project bench/Lanefire.DrawBench -- 250 500 1000 2000 2>&1 | tail -8 ;;
    sim|growth)
        l=$(load)
        echo "$what load $l:"
        dotnet run -c Release --no-build --project bench/Lanefire.GameBench -- "$what" 2>&1 | tail -12 ;;
    start)
        n="${1:-10}"
        exe="$(ls -d dist/lanefire-*-linux-x64 | tail -1)/lanefire"
        for i in $(seq "$n"); do
            rm -rf "$d/data"
            l=$(load)
            xvfb-run -a -s "-screen 0 1280x720x24" "$exe" --frames 2 --data-dir "$d/data" >/dev/null 2>&1
            echo "start load $l: $(grep -o 'first frame drawn.*' "$d/data/lanefire.log")"
        done ;;
    *) sed -n '2,11p' "$0"; exit 2 ;;
esac
