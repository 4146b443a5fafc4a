#!/usr/bin/env bash
# Writes every generated asset again and fails when the result differs from what is committed: the generators are
# where generated data is changed, never the files they write (an edit by hand would be undone by the next run).
set -euo pipefail
cd "$(dirname "$0")/.."
python3 tools/make_models.py >/dev/null
python3 tools/make_lands.py >/dev/null
python3 tools/make_screens.py >/dev/null
if ! git diff --quiet -- assets || [ -n "$(git ls-files --others --exclude-standard -- assets)" ]; then
  echo "regenerate_assets: the generators under tools/ do not give the committed assets:"
  git status --short -- assets | head -40
  git diff --stat -- assets | tail -1
  exit 1
fi
echo "regenerate_assets: the generators give the committed assets byte for byte"
