#!/usr/bin/env bash
# Crash consistency: kills a process that saves the game's record and preferences as fast as it can
# (SIGKILL at a random moment), N times, and checks that every file left parses and holds the last
# value written or the one being written. Then the same with two copies writing one data folder at
# once (no lock between them, so only the unique exclusive temporary names keep them apart), and a
# check that the real game refuses a second copy on a data folder in use.
#   scripts/crash-check.sh [KILLS] [TWO_COPY_KILLS]      (defaults 700 and 300)
set -uo pipefail
cd "$(dirname "$0")/.."
kills=${1:-700}
pairs=${2:-300}
fuzz=tests/Fuzz/bin/Release/net10.0/Fuzz.dll
app=src/App/bin/Release/net10.0/SpinTops.dll
[ -f "$fuzz" ] && [ -f "$app" ] || dotnet build SpinTops.slnx -c Release -nologo -v q >/dev/null
work=$(mktemp -d /tmp/crash-check.XXXXXX)
trap 'rm -rf "$work"' EXIT
# Run a copy, so a rebuild during a long run cannot change the program under it.
cp -r "$(dirname "$fuzz")" "$work/fuzz" && fuzz="$work/fuzz/Fuzz.dll"
bad=0
writing=0 # kills that hit a process that had already written (the others died starting up)

last() { grep -E '^[0-9]+$' "$1" | tail -n 1; }
pause() { python3 -c "import random,time; time.sleep(random.uniform($1,$2))"; }

# A first, unkilled run per folder makes the files exist, so every kill can only tear a rewrite.
prime() { timeout 2 dotnet "$fuzz" --crash-writer "$1" 0 2 >/dev/null 2>&1; true; }

one_copy() {
  local d="$work/one" out="$work/one.out"
  rm -rf "$d"; mkdir -p "$d"; prime "$d"
  for i in $(seq 1 "$kills"); do
    dotnet "$fuzz" --crash-writer "$d" $((i * 1000000)) 2 >"$out" 2>/dev/null &
    local pid=$!
    pause 0.15 0.6
    kill -9 "$pid" 2>/dev/null; wait "$pid" 2>/dev/null
    local a; a=$(last "$out")
    [ -n "$a" ] && writing=$((writing + 1))
    if ! dotnet "$fuzz" --crash-verify "$d" "${a}:2:$((i * 1000000))" >"$work/v" ; then
      bad=$((bad + 1)); echo "one copy, kill $i: $(cat "$work/v")"
    fi
  done
  echo "one copy: $kills kills, $bad bad"
}

two_copies() {
  local d="$work/two" before=$bad
  rm -rf "$d"; mkdir -p "$d"; prime "$d"
  for i in $(seq 1 "$pairs"); do
    dotnet "$fuzz" --crash-writer "$d" $((i * 1000000)) 2 >"$work/a.out" 2>"$work/a.err" &
    local pa=$!
    dotnet "$fuzz" --crash-writer "$d" $((i * 1000000 + 1)) 2 >"$work/b.out" 2>"$work/b.err" &
    local pb=$!
    pause 0.2 0.7
    kill -9 "$pa" "$pb" 2>/dev/null; wait "$pa" "$pb" 2>/dev/null
    local a b; a=$(last "$work/a.out"); b=$(last "$work/b.out")
    [ -n "$a" ] && [ -n "$b" ] && writing=$((writing + 1))
    if grep -q "save failed" "$work/a.err" "$work/b.err"; then
      bad=$((bad + 1)); echo "two copies, kill $i: a write failed: $(cat "$work/a.err" "$work/b.err" | head -2)"
    elif ! dotnet "$fuzz" --crash-verify "$d" "${a}:2:$((i * 1000000))" "${b}:2:$((i * 1000000 + 1))" >"$work/v"; then
      bad=$((bad + 1)); echo "two copies, kill $i: $(cat "$work/v")"
    fi
  done
  echo "two copies: $pairs double kills, $((bad - before)) bad"
}

second_game() {
  local d="$work/game"
  mkdir -p "$d"
  dotnet "$app" --headless --quiet --data "$d" --frames 2000000000 >/dev/null 2>&1 &
  local first=$!
  sleep 3
  kill -0 "$first" 2>/dev/null || { bad=$((bad + 1)); echo "second game copy: the first copy did not keep running"; return; }
  dotnet "$app" --headless --quiet --data "$d" --frames 10 >"$work/second.out" 2>&1
  local code=$?
  kill -9 "$first" 2>/dev/null; wait "$first" 2>/dev/null
  if [ "$code" = 3 ] && grep -q "another copy" "$work/second.out"; then echo "second game copy: refused (exit 3)"
  else bad=$((bad + 1)); echo "second game copy: not refused (exit $code): $(head -c 300 "$work/second.out")"; fi
}

one_copy
two_copies
second_game
echo "crash check: $((kills + pairs)) kills ($writing while writing), $bad bad"
[ "$bad" = 0 ]
