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
# Built once into a folder, ahead-of-time compiled, and built again only when a source or content file (or
# this script, which holds the build's options) is newer than the last build. The program carries its own
# runtime, compiled with it into one ReadyToRun image (composite): the generic code over the game's types is compiled ahead too, not by the JIT at start. On a
# processor with AVX2 the image uses it (the runtime's vectorised code would otherwise be compiled again at start).
# Framework code the program never reaches is trimmed away (src/App/App.csproj says what is kept): a smaller
# image, of which fewer pages end up in memory.
out=.build/app
stamp=$out/.built
if [ ! -x "$out/SpinTops" ] || [ ! -f "$stamp" ] || \
   [ -n "$(find src content server Directory.Build.props run.sh \( -name bin -o -name obj \) -prune -o -newer "$stamp" -print -quit 2>/dev/null)" ]; then
  echo "building SpinTops into $out ..." >&2
  isa=()
  if [ "$(uname -m)" = x86_64 ] && grep -qw avx2 /proc/cpuinfo 2>/dev/null && grep -qw bmi2 /proc/cpuinfo && grep -qw fma /proc/cpuinfo; then
    isa=("-p:PublishReadyToRunCrossgen2ExtraArgs=--instruction-set:x86-64-v3")
  fi
  rm -rf "$out"
  dotnet publish src/App -c Release -r linux-x64 --self-contained true -p:PublishReadyToRun=true \
    -p:PublishReadyToRunComposite=true -p:PublishTrimmed=true -p:EnableTrimAnalyzer=false "${isa[@]}" -o "$out" -nologo -v q >&2
  touch "$stamp"
fi
# `./run.sh --publish` only brings the published program up to date (the tests check it too).
if [ "${1:-}" = --publish ]; then exit 0; fi
# A young-generation budget of 4 MB (what a laptop's processor cache gives by default) instead of one
# sized to a server's large cache: the heap's peak while a scene loads stays about 6 MB lower, and a
# match allocates nothing, so it collects no more often.
export DOTNET_GCgen0size="${DOTNET_GCgen0size:-0x400000}"
# No profile-guided recompilation: the hot code is compiled ahead, and the profiling copies the JIT would
# make of it cost about 3 MB for no measurable frame time (a frame's time is in the software rasteriser).
export DOTNET_TieredPGO="${DOTNET_TieredPGO:-0}"
exec "$out/SpinTops" "$@"
