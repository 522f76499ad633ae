#!/usr/bin/env bash
# Sourced by .ci/run: starts Debian's redis-server and PostgreSQL on free loopback ports for the
# store suites and exports their addresses; a server that cannot be installed or started leaves a
# reason instead, and its suite is skipped with that reason. stop_stores stops them by their pids.
store_pids=()
store_dirs=()

free_port() { python3 -c 'import socket; s=socket.socket(); s.bind(("127.0.0.1", 0)); print(s.getsockname()[1])'; }

ensure_pkg() {
  local bin=$1 pkg=$2
  command -v "$bin" >/dev/null 2>&1 && return 0
  if command -v apt-get >/dev/null 2>&1 && [ "$(id -u)" = 0 ]; then
    timeout 300 bash -c "apt-get update -qq && DEBIAN_FRONTEND=noninteractive apt-get install -y -qq $pkg" >/dev/null 2>&1 || true
  fi
  command -v "$bin" >/dev/null 2>&1
}

start_redis() {
  if ! ensure_pkg redis-server redis-server; then
    export SPINTOPS_TEST_REDIS_SKIP="redis-server could not be installed"; return
  fi
  local port dir; port=$(free_port); dir=$(mktemp -d)
  redis-server --bind 127.0.0.1 --port "$port" --save '' --appendonly no --dir "$dir" >"$dir/log" 2>&1 &
  store_pids+=($!); store_dirs+=("$dir")
  for _ in $(seq 50); do
    if redis-cli -h 127.0.0.1 -p "$port" ping >/dev/null 2>&1; then export SPINTOPS_TEST_REDIS="127.0.0.1:$port"; return; fi
    sleep 0.1
  done
  export SPINTOPS_TEST_REDIS_SKIP="redis-server did not answer on 127.0.0.1:$port: $(tail -1 "$dir/log")"
}

start_postgres() {
  local bin
  bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  if [ -z "$bin" ]; then
    ensure_pkg psql postgresql >/dev/null || true
    bin=$(ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -1)
  fi
  if [ -z "$bin" ]; then export SPINTOPS_TEST_POSTGRES_SKIP="postgresql could not be installed"; return; fi
  local port dir run=(); port=$(free_port); dir=$(mktemp -d)
  # PostgreSQL refuses to run as root: as root, run it as Debian's postgres user.
  if [ "$(id -u)" = 0 ]; then
    id postgres >/dev/null 2>&1 || { export SPINTOPS_TEST_POSTGRES_SKIP="running as root without a postgres user"; return; }
    chown postgres "$dir"; run=(runuser -u postgres --)
  fi
  if ! "${run[@]}" "$bin/initdb" -D "$dir/data" -U spintops --auth=trust -E UTF8 >"$dir/init.log" 2>&1; then
    export SPINTOPS_TEST_POSTGRES_SKIP="initdb failed: $(tail -1 "$dir/init.log")"; return
  fi
  "${run[@]}" "$bin/postgres" -D "$dir/data" -p "$port" -k "$dir" -c listen_addresses=127.0.0.1 -c fsync=off >"$dir/log" 2>&1 &
  store_pids+=($!); store_dirs+=("$dir")
  for _ in $(seq 100); do
    if "$bin/pg_isready" -h 127.0.0.1 -p "$port" >/dev/null 2>&1; then
      export SPINTOPS_TEST_POSTGRES="Host=127.0.0.1;Port=$port;Username=spintops"; return
    fi
    sleep 0.1
  done
  export SPINTOPS_TEST_POSTGRES_SKIP="postgres did not answer on 127.0.0.1:$port: $(tail -1 "$dir/log")"
}

stop_stores() {
  for pid in "${store_pids[@]}"; do kill "$pid" 2>/dev/null || true; done
  for pid in "${store_pids[@]}"; do wait "$pid" 2>/dev/null || true; done
  for dir in "${store_dirs[@]}"; do rm -rf "$dir"; done
}

start_redis
start_postgres
[ -n "${SPINTOPS_TEST_REDIS_SKIP:-}" ] && echo "store suite on Redis will be skipped: $SPINTOPS_TEST_REDIS_SKIP"
[ -n "${SPINTOPS_TEST_POSTGRES_SKIP:-}" ] && echo "store suite on PostgreSQL will be skipped: $SPINTOPS_TEST_POSTGRES_SKIP"
true
