#!/usr/bin/env bash
# Load test of the reference game server on loopback only, bounded in time: board reads (100 rows)
# and signed profile writes (pre-signed distinct bodies), on SQLite, Redis and PostgreSQL, and two
# instances on one Redis. Needs wrk, redis-server and postgresql (Debian). Prints a table.
set -euo pipefail
cd "$(dirname "$0")/../.."
DUR=${DUR:-5s}; CONN=${CONN:-32}; THREADS=${THREADS:-4}
KEY=bench-key-$(date +%s)
dotnet build server -c Release -v q -nologo >/dev/null
DLL=server/bin/Release/net10.0/SpinTops.Server.dll
source .ci/stores.sh
work=$(mktemp -d)
pids=()
cleanup() { for p in "${pids[@]}"; do kill "$p" 2>/dev/null || true; done; stop_stores; rm -rf "$work"; }
trap cleanup EXIT

start_server() { # store port extra...
  local store=$1 port=$2; shift 2
  GameServer__Key=$KEY GameServer__Store=$store GameServer__DataFolder=$work/$store-$port \
    GameServer__RedisConnection=${SPINTOPS_TEST_REDIS:-} GameServer__RedisPrefix=bench: \
    GameServer__PostgresConnection="${SPINTOPS_TEST_POSTGRES:-};Database=postgres" \
    GameServer__ReplayKeepSeconds=600 Urls=http://127.0.0.1:$port \
    dotnet "$DLL" >"$work/server-$port.log" 2>&1 &
  pids+=($!)
  for _ in $(seq 100); do curl -sf "http://127.0.0.1:$port/cgi-bin/gts/time5a.pr?a=1" >/dev/null && return; sleep 0.1; done
  echo "server on $port did not start"; cat "$work/server-$port.log"; exit 1
}

post_all() { # port file: posts every body, prints the count of each non-200 status
  local body
  while read -r body; do
    curl -s -o /dev/null -w "%{http_code}\n" -H 'Content-Type: application/json' -d "$body" "http://127.0.0.1:$1/api/velgo/userInfo"
  done <"$2" | sort | uniq -c | { grep -v " 200$" || true; }
}

seed() { # port: 150 profiles whose earned coins make the week's points
  python3 bench/online/bodies.py "$KEY" 150 seed "$work/seed.txt"
  post_all "$1" "$work/seed.txt"
  python3 - "$KEY" "$work/seed2.txt" <<'PY'
import hashlib, sys, time
key, out = sys.argv[1], sys.argv[2]; now = int(time.time()) + 1
with open(out, "w") as f:
    for i in range(150):
        uid = f"seed{i}"; sig = hashlib.md5(f"{key}{uid}{now}".encode()).hexdigest()
        f.write(f'{{"coin":{i*7},"type":1,"point":0,"userid":"{uid}","channel":"bench","name":"玩家{i}","time":{now},"secret":"{sig}"}}\n')
PY
  post_all "$1" "$work/seed2.txt"
}

run_wrk() { # out-file url-base [lua args...]: board reads, or with lua args signed writes
  local file=$1 base=$2
  if [ $# -gt 2 ]; then wrk -t"$THREADS" -c"$CONN" -d"$DUR" --latency -s bench/online/post.lua "$base" -- "${@:3}" >"$file"
  else wrk -t"$THREADS" -c"$CONN" -d"$DUR" --latency "$base/api/velgo/leaderboard" >"$file"; fi
}

report() { # label file
  local rps p99 bad
  rps=$(awk '/Requests\/sec/ {print $2}' "$2")
  p99=$(awk '$1=="99%" {print $2}' "$2")
  bad=$(awk '/Non-2xx/ {print $4}' "$2")
  printf '| %-34s | %10s | %8s | %6s |\n' "$1" "$rps" "$p99" "${bad:-0}"
}

measure() { # label url-base [lua args...]
  local label=$1; shift
  run_wrk "$work/one.txt" "$@"
  report "$label" "$work/one.txt"
}

echo "| case | requests/s | p99 | non-2xx |"
echo "|---|---|---|---|"
port=$(free_port)
for store in ${STORES-sqlite redis postgres}; do
  if [ "$store" = redis ] && [ -z "${SPINTOPS_TEST_REDIS:-}" ]; then echo "| $store: skipped (${SPINTOPS_TEST_REDIS_SKIP:-}) | | | |"; continue; fi
  if [ "$store" = postgres ] && [ -z "${SPINTOPS_TEST_POSTGRES:-}" ]; then echo "| $store: skipped (${SPINTOPS_TEST_POSTGRES_SKIP:-}) | | | |"; continue; fi
  port=$(free_port)
  start_server "$store" "$port"
  seed "$port"
  measure "$store: board read (100 rows)" "http://127.0.0.1:$port"
  python3 bench/online/bodies.py "$KEY" 400000 "w$store" "$work/bodies.txt"
  measure "$store: signed profile write" "http://127.0.0.1:$port" "$work/bodies.txt" 0 1 "$THREADS"
  kill "${pids[-1]}"; wait "${pids[-1]}" 2>/dev/null || true
done
if [ -n "${SPINTOPS_TEST_REDIS:-}" ]; then
  ia=$(free_port); start_server redis "$ia"; ib=$(free_port); start_server redis "$ib"
  python3 bench/online/bodies.py "$KEY" 400000 "two" "$work/two.txt"
  seed "$ia"
  # Wait for the two load generators only (the servers are children too).
  run_wrk "$work/ra" "http://127.0.0.1:$ia" & j1=$!; run_wrk "$work/rb" "http://127.0.0.1:$ib" & j2=$!; wait "$j1" "$j2"
  report "redis x2: board read, instance A" "$work/ra"; report "redis x2: board read, instance B" "$work/rb"
  run_wrk "$work/wa" "http://127.0.0.1:$ia" "$work/two.txt" 0 2 "$THREADS" & j1=$!
  run_wrk "$work/wb" "http://127.0.0.1:$ib" "$work/two.txt" 1 2 "$THREADS" & j2=$!; wait "$j1" "$j2"
  report "redis x2: write, instance A" "$work/wa"; report "redis x2: write, instance B" "$work/wb"
fi
