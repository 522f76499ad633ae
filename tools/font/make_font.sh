#!/usr/bin/env bash
# Builds the shipped fonts: the Simplified Chinese face of Noto Sans CJK (Regular and Bold),
# cut down to the characters the game draws. Run again whenever texts change.
# Needs Debian's python3-fonttools and fonts-noto-cjk.
set -euo pipefail
cd "$(dirname "$0")/../.."
exec /usr/bin/python3 tools/font/make_font.py "$@"
