#!/usr/bin/env bash
# Records what the game really plays: a window run under Xvfb into a PulseAudio null sink, then its levels.
#   tools/record_mix.sh OUT.wav [MUSIC EFFECTS] [-- GAME OPTIONS]
# MUSIC and EFFECTS are the settings' volumes (0 to 1, default 1 1). The default game options are a 60 s bot run
# from the title into the first land: --autoplay --seed 3. The first 2 s (the start) are cut; 60 s are kept and measured.
# Needs: apt-get install -y xvfb xauth pulseaudio pulseaudio-utils sox; a Release build of src/Lanefire.Desktop.
set -euo pipefail
out=$1; shift
music=1 effects=1
if [[ $# -ge 2 && $1 != -- ]]; then music=$1 effects=$2; shift 2; fi
[[ ${1:-} == -- ]] && shift
options=("$@")
[[ ${#options[@]} -eq 0 ]] && options=(--autoplay --seed 3)

root=$(cd "$(dirname "$0")/.." && pwd)
game=$root/src/Lanefire.Desktop/bin/Release/net10.0/Lanefire.Desktop.dll
[[ -f $game ]] || dotnet build -c Release "$root/src/Lanefire.Desktop" >/dev/null
work=$(mktemp -d /tmp/lanefire-mix-XXXXXX)
export PULSE_RUNTIME_PATH=$work/pulse PULSE_STATE_PATH=$work/pulse PULSE_SERVER=unix:$work/pulse/native
mkdir -p "$work/pulse" "$work/data"
# A sound server of this recording's own, so nothing else on the machine is heard or disturbed.
pulseaudio --daemonize=yes --exit-idle-time=-1 -n --load="module-null-sink sink_name=capture" \
  --load="module-native-protocol-unix socket=$work/pulse/native" --load="module-always-sink" 2>/dev/null
sleep 1
pactl set-default-sink capture
printf '{"int":{"playerInt":1,"firstTime":1},"float":{}}\n' > "$work/data/progress.json"
printf '{"musicVolume": %s, "effectsVolume": %s, "fullscreen": false}\n' "$music" "$effects" > "$work/data/settings.json"
parec -d capture.monitor --file-format=wav "$work/raw.wav" &
recorder=$!
xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$work/data" --frames 3800 "${options[@]}" >/dev/null 2>&1 || true
kill "$recorder"; wait "$recorder" 2>/dev/null || true
pactl exit 2>/dev/null || true
sox "$work/raw.wav" "$out" trim 2 60
sox "$out" -n stats 2>&1 | grep -E 'DC offset|Pk lev dB|RMS lev dB|Flat factor|Length' | awk '{print $1, $2, $3, $4}'
# Samples at or past full scale (16-bit): none means nothing clipped.
sox "$out" -t dat - 2>/dev/null | awk 'NR > 2 && ($2 >= 0.99997 || $2 <= -0.99997) { n++ } END { print "clipped samples", n + 0 }'
rm -rf "$work"
