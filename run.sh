#!/usr/bin/env bash
# Starts the game. On Debian, installs the runtime libraries the window and sound need if missing.
set -euo pipefail
cd "$(dirname "$0")"
if command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
  need=()
  for p in libicu72 libasound2 libgl1 libx11-6 libxrandr2 libxi6 libxcursor1 libxinerama1; do
    dpkg -s "$p" >/dev/null 2>&1 || need+=("$p")
  done
  if [ ${#need[@]} -gt 0 ]; then
    apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${need[@]}" >/dev/null
  fi
fi
exec dotnet run --project src/App -c Release -- "$@"
