#!/usr/bin/env bash
# Every test: engine, game and the desktop smoke tests, which open a real window in a virtual screen.
set -euo pipefail
cd "$(dirname "$0")"
if command -v xvfb-run >/dev/null 2>&1; then
  # -noreset: Xvfb otherwise resets whenever its last client leaves, and a window opening in that moment fails.
  exec xvfb-run -a -s "-screen 0 1920x1080x24 -noreset" dotnet test TrickStreet.slnx "$@"
fi
# Without Xvfb, use the desktop the tests were started from.
exec dotnet test TrickStreet.slnx "$@"
