#!/usr/bin/env bash
# Records what the game really plays: a window run under Xvfb into a PulseAudio null sink, then its figures.
#   tools/record_mix.sh OUT.wav [MUSIC EFFECTS] [-- GAME OPTIONS]   one recording (60 s after the first 2)
#   tools/record_mix.sh --scenes DIR                                  the title, a shop and a busy run, side by side
#   tools/record_mix.sh --split DIR                                   a busy run's music against its effects, second by second
#   tools/record_mix.sh --music DIR                                   the title's music once round its loop: each section, the seam
#   tools/record_mix.sh --crossing DIR                                the crossing cars' hum alone in a run: a car from each side
#   tools/record_mix.sh --effects DIR                                 each effect alone in a run, as loud as in the mix: its plays' loudness
# MUSIC and EFFECTS are the settings' volumes (0 to 1, default 1 1). The default game options are a bot run from the
# title into the first land: --autoplay --seed 3. CAR is the car driven (its code, default 1, the red sedan);
# LANEFIRE_DLL measures another build of the game.
# Figures: integrated loudness and true peak (ffmpeg's ebur128 meter), sample peak and clipped samples, the level of
# five bands, and the side (left minus right) against the middle (left plus right): silence for a mono mix.
# Needs: apt-get install -y xvfb xauth pulseaudio pulseaudio-utils sox ffmpeg; a Release build of src/Lanefire.Desktop.
set -euo pipefail
root=$(cd "$(dirname "$0")/.." && pwd)
game=${LANEFIRE_DLL:-$root/src/Lanefire.Desktop/bin/Release/net10.0/Lanefire.Desktop.dll}
[[ -f $game ]] || dotnet build -c Release "$root/src/Lanefire.Desktop" >/dev/null
bands=(40-250 250-1000 1000-2000 2000-6000 6000-16000)
# shellcheck source=null_sink.sh
. "$root/tools/null_sink.sh"

# record OUT MUSIC EFFECTS SKIP SECONDS FRAMES [INPUT-SCRIPT-TEXT] -- GAME OPTIONS
record() {
  local out=$1 music=$2 effects=$3 skip=$4 seconds=$5 frames=$6 script=$7
  shift 8
  local work
  work=$(mktemp -d /tmp/lanefire-mix-XXXXXX)
  mkdir -p "$work/pulse" "$work/data"
  (
    # A sound server of this recording's own.
    null_sink "$work/pulse"
    printf '{"int":{"playerInt":%s,"firstTime":1},"float":{}}\n' "${CAR:-1}" > "$work/data/progress.json"
    printf '{"musicVolume": %s, "effectsVolume": %s, "fullscreen": false}\n' "$music" "$effects" > "$work/data/settings.json"
    local input=()
    if [[ -n $script ]]; then printf '%s\n' "$script" > "$work/input.txt"; input=(--input "$work/input.txt"); fi
    parec -d capture.monitor --file-format=wav "$work/raw.wav" &
    local recorder=$!
    xvfb-run -a -s "-screen 0 1280x720x24" dotnet "$game" --data-dir "$work/data" --frames "$frames" "${input[@]}" "$@" >/dev/null 2>&1 || true
    kill "$recorder"; wait "$recorder" 2>/dev/null || true
    pactl exit 2>/dev/null || true
  )
  sox "$work/raw.wav" "$out" trim "$skip" "$seconds"
  rm -rf "$work"
}

# The RMS level in dB of a sox effect chain applied to FILE.
level() { local f=$1; shift; sox "$f" -n "$@" stats 2>&1 | awk '/RMS lev dB/ {print $4}'; }

# One line of figures for FILE.
measure() {
  local f=$1 meter peak clipped line
  meter=$(ffmpeg -nostats -hide_banner -i "$f" -af ebur128=peak=true+sample -f null - 2>&1 | sed -n '/Summary:/,$p')
  line=$(awk '/ I:/ {i=$2} /LRA:/ {lra=$2} /True peak:/ {tp=1} tp && /Peak:/ {p=$2; tp=0} END {printf "%6s LUFS  LRA %4s LU  true peak %5s dBTP", i, lra, p}' <<<"$meter")
  peak=$(sox "$f" -n stats 2>&1 | awk '/Pk lev dB/ {print $4}')
  # Samples at or past full scale (16-bit): none means nothing clipped.
  clipped=$(sox "$f" -t dat - 2>/dev/null | tr -d '\r' | awk 'NR > 2 { for (c = 2; c <= NF; c++) if ($c + 0 >= 0.99997 || $c + 0 <= -0.99997) n++ } END { print n + 0 }')
  local mid side
  mid=$(level "$f" remix 1v0.5,2v0.5)
  side=$(level "$f" remix 1v0.5,2v-0.5)
  printf '%s  sample peak %s dBFS  clipped %s  side %s dB against mid %s dB\n' "$line" "$peak" "$clipped" "$side" "$mid"
  printf '    bands (Hz: dB RMS):'
  for b in "${bands[@]}"; do printf ' %s: %s' "$b" "$(level "$f" remix 1v0.5,2v0.5 sinc "$b")"; done
  printf '\n'
}

# The title alone 30 s, the car garage entered from it (C) 30 s, a bot run from the title 60 s (in the tank, which
# the bot keeps on the road for the whole minute).
scenes() {
  local dir=$1
  mkdir -p "$dir"
  record "$dir/title.wav" 1 1 3 30 2100 "" -- --no-attract
  record "$dir/shop.wav" 1 1 4 30 2200 "120 key C" -- --no-attract
  CAR=61 record "$dir/run.wav" 1 1 8 60 4200 "" -- --autoplay --seed 3
  for s in title shop run; do printf '%-6s ' "$s"; measure "$dir/$s.wav"; done
}

# A busy run with the music on the left and the effects on the right (the front end's split mode): the music's level
# against the effects' in every second where both sound.
split() {
  local dir=$1
  mkdir -p "$dir"
  CAR=61 LANEFIRE_MIX_SPLIT=1 record "$dir/split.wav" 1 1 8 60 4200 "" -- --autoplay --seed 3
  paste <(per_second "$dir/split.wav" 1) <(per_second "$dir/split.wav" 2) | awk '
    $1 ~ /^-?[0-9.]+$/ && $2 ~ /^-?[0-9.]+$/ && $1 > -60 && $2 > -60 { d = $2 - $1; n++; sum += d; if (d > most) most = d; if (d > 10) over++ }
    END { printf "effects over music, second by second (%d s): mean %.1f dB, most %.1f dB, over 10 dB in %d s\n", n, sum / n, most, over + 0 }'
}

# The RMS level in dB of channel CH of FILE in each whole second.
per_second() {
  local f=$1 ch=$2 len
  len=$(sox --i -D "$f")
  for ((s = 0; s < ${len%.*}; s++)); do level "$f" trim "$s" 1 remix "$ch"; done
}

# The whole loop as the title plays it (2 min 8 s, from the music's first sound): each 16 s section's loudness, and
# the level of the 2 s either side of the seam against the loop's.
music() {
  local dir=$1
  mkdir -p "$dir"
  record "$dir/title-long.wav" 1 1 0 150 8900 "" -- --no-attract
  sox "$dir/title-long.wav" "$dir/loop.wav" silence 1 0.01 -70d trim 0 130
  local names=(groove bells chorus breakdown bridge groove chorus turnaround)
  for ((k = 0; k < 8; k++)); do
    printf 'section %d %-10s %s LUFS\n' "$k" "${names[$k]}" "$(ffmpeg -nostats -hide_banner -ss $((16 * k)) -t 16 -i "$dir/loop.wav" -af ebur128 -f null - 2>&1 | awk '/ I:/ {i=$2} END {print i}')"
  done
  printf 'seam: the 2 s before %s dB, the 2 s after %s dB, the whole loop %s dB (RMS)\n' \
    "$(level "$dir/loop.wav" trim 126 2)" "$(level "$dir/loop.wav" trim 128 2)" "$(level "$dir/loop.wav" trim 0 128)"
}

# A run with only the crossing cars' hum heard (the front end's solo mode): a car crossing from each side, its
# levels in each speaker and a picture of both speakers' spectra (left above, right below).
crossing() {
  local dir=$1
  mkdir -p "$dir"
  CAR=61 LANEFIRE_MIX_SOLO=traffic record "$dir/traffic.wav" 1 1 8 60 4200 "" -- --autoplay --seed 3
  python3 "$root/tools/crossing_sides.py" "$dir/traffic.wav" "$dir"
  for side in left right; do
    [[ -f $dir/crossing_$side.wav ]] && ffmpeg -loglevel error -y -i "$dir/crossing_$side.wav" \
      -lavfi "showspectrumpic=s=800x300:mode=separate:scale=log:stop=2000:legend=1" "$dir/crossing_$side.png"
  done
  return 0
}

# A run in the tank started from the title with Return and left to drive itself, paused with P after 20 s and resumed
# 5 s later, with only the engine and the wind heard: the level of each 5 s, and a spectrogram where their notes climb.
engine() {
  local dir=$1
  mkdir -p "$dir"
  CAR=61 LANEFIRE_MIX_SOLO=engine record "$dir/engine.wav" 1 1 2 45 2900 $'120 key Return\n1320 key P\n1620 key P' -- --no-attract
  for ((s = 0; s < 45; s += 5)); do printf '%2d-%2d s: %s dB  ' "$s" $((s + 5)) "$(level "$dir/engine.wav" trim "$s" 5)"; done
  printf '\n'
  sox "$dir/engine.wav" -n remix 1v0.5,2v0.5 rate 3000 spectrogram -x 800 -y 320 -z 70 -t "engine and wind alone: pause at 20 s, resumed at 25 s" -o "$dir/engine.png"
}

# Each effect alone (the front end's clips solo mode: the clip as loud as in the full mix, all else silent) in the same
# 75 s tank run, started from the title with Return, with the set pieces and power-ups brought forward (--stage) so
# that each plays: the car fires all along, holds its lane while the power-ups come down it, then sweeps the lanes: for each clip, how often it played and the loudness of its
# plays (ebur128's momentary meter, 400 ms: the median and the loudest play), the old effects (coin, shot, explosion)
# first. A clip whose recording is already in DIR is measured again, not recorded again.
EFFECTS=(car/coin combat/laser combat/blowUp bomb_blow_up car/pickup powerups/magnet powerups/shield powerups/double_coins
  powerups/surge powerups/shield_break setpieces/announce setpieces/reward setpieces/gunship_down)
effects() {
  local dir=$1 clip name f lane=2 step=-1 script
  mkdir -p "$dir"
  script="120 key Return"
  for ((f = 400; f < 4600; f += 12)); do script+=$'\n'"$f swipe up"; done
  # Across the road and back, a lane every 1.5 s, so that every lane's cars can be shot and every lane's bomb met.
  for ((f = 1200; f < 4600; f += 90)); do
    (( lane + step < 0 || lane + step > 4 )) && step=$(( -step ))
    lane=$(( lane + step ))
    script+=$'\n'"$f swipe $([[ $step -lt 0 ]] && echo left || echo right)"
  done
  script=$(sort -n -s -k1,1 <<<"$script")
  local pids=()
  for clip in "${EFFECTS[@]}"; do
    name=${clip//\//_}
    [[ -f $dir/$name.wav ]] && continue
    CAR=61 LANEFIRE_MIX_SOLO=clips:$clip record "$dir/$name.wav" 1 1 2 75 4700 "$script" -- --no-attract --seed 3 \
      --stage gunship,roadblock,convoy,magnet,shield,doubleCoins,surge &
    pids+=($!)
    # A few at a time: each is a window and a sound server of its own.
    if (( ${#pids[@]} >= ${EFFECTS_AT_ONCE:-4} )); then wait "${pids[0]}"; pids=("${pids[@]:1}"); fi
  done
  wait
  for clip in "${EFFECTS[@]}"; do
    name=${clip//\//_}
    ffmpeg -nostats -hide_banner -i "$dir/$name.wav" -af ebur128=metadata=1,ametadata=mode=print:key=lavfi.r128.M -f null - 2>&1 |
      awk -v clip="$clip" '
        /lavfi.r128.M=/ { split($0, kv, "="); m[++k] = kv[2] + 0 }
        # A play is a peak of the momentary meter (read every 100 ms) above -60 LUFS (it reads -120 or so in
        # silence), the loudest within 300 ms either side: plays that follow closely (coins) are told apart.
        END { for (i = 1; i <= k; i++) { if (m[i] <= -60) continue; top = 1
                for (j = i - 3; j <= i + 3; j++) if (j >= 1 && j <= k && j != i && (m[j] > m[i] || (m[j] == m[i] && j < i))) top = 0
                if (top) plays[++n] = m[i] }
          if (n == 0) { printf "%-24s no plays\n", clip; exit }
          for (i = 1; i <= n; i++) for (j = i + 1; j <= n; j++) if (plays[j] < plays[i]) { t = plays[i]; plays[i] = plays[j]; plays[j] = t }
          printf "%-24s %3d plays  median %6.1f LUFS  loudest %6.1f LUFS (momentary, 400 ms)\n", clip, n, plays[int((n + 1) / 2)], plays[n] }'
  done
}

case ${1:-} in
  --scenes) scenes "$2" ;;
  --effects) effects "$2" ;;
  --engine) engine "$2" ;;
  --crossing) crossing "$2" ;;
  --music) music "$2" ;;
  --split) split "$2" ;;
  *)
    out=$1; shift
    music=1 effects=1
    if [[ $# -ge 2 && $1 != -- ]]; then music=$1 effects=$2; shift 2; fi
    [[ ${1:-} == -- ]] && shift
    options=("$@")
    [[ ${#options[@]} -eq 0 ]] && options=(--autoplay --seed 3)
    record "$out" "$music" "$effects" 2 60 3800 "" -- "${options[@]}"
    measure "$out"
    ;;
esac
