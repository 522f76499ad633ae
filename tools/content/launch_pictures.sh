#!/usr/bin/env bash
# Renders the launch battle's shop pictures from the models (needs a display: DISPLAY=:N for Xvfb),
# copies them into content/UI/TuoLuo and writes the package again so it lists them.
set -euo pipefail
cd "$(dirname "$0")/../.."
app=src/App/bin/Release/net10.0
dotnet "$app/SpinTops.dll" --data "${TMPDIR:-/tmp}/launch-pictures" --scene TuoLuoPictures --frames 600 --quiet
cp "$app"/content/UI/TuoLuo/*.png content/UI/TuoLuo/
python3 tools/content/launch_ui.py
