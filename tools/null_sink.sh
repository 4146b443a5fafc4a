# Sourced by the tools that play the game to a sound device: `null_sink DIR` starts a PulseAudio server of their own
# in DIR, whose default sink is a null sink named "capture" (its monitor, capture.monitor, can be recorded), and points
# this shell's programs at it; `pactl exit` stops it. Nothing else on the machine is heard or disturbed.
null_sink() {
  mkdir -p "$1"
  export PULSE_RUNTIME_PATH=$1 PULSE_STATE_PATH=$1 PULSE_SERVER=unix:$1/native
  pulseaudio --daemonize=yes --exit-idle-time=-1 -n --load="module-null-sink sink_name=capture" \
    --load="module-native-protocol-unix socket=$1/native" --load="module-always-sink" 2>/dev/null
  sleep 1
  pactl set-default-sink capture
}
