#!/usr/bin/env bash
# The bot from a fresh install, one process per seed in parallel, 20 minutes of play each (72,000 frames):
# every seed must reach every screen, meet a mission and get an achievement. Prints each seed's coverage line;
# exits 1 if any seed missed a screen, met no mission or got no achievement.
#   tools/bot_coverage.sh            seeds 1 to 20
#   tools/bot_coverage.sh 5 8        seeds 5 to 8
set -euo pipefail
cd "$(dirname "$0")/.."
first=${1:-1}
last=${2:-20}
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
dotnet build src/Lanefire.Desktop -c Release --nologo -v quiet >/dev/null
seq "$first" "$last" | xargs -P "$(nproc)" -I{} sh -c \
  'dotnet run --project src/Lanefire.Desktop -c Release --no-build -- --headless --autoplay --seed {} --frames 72000 --data-dir "$0/{}" > "$0/{}.txt"' "$work"
failed=0
for seed in $(seq "$first" "$last"); do
  line=$(grep "^autoplay coverage:" "$work/$seed.txt" || echo "autoplay coverage: no report")
  echo "seed $seed: $line"
  case "$line" in *"never reached"*|*"no report"*|*"missions met 0;"*|*"achievements got none"*) failed=1 ;; esac
done
exit $failed
