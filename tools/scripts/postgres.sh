# Starts and stops a PostgreSQL of its own on loopback, for the back end's tests and load check. Sourced after
# common.sh. It runs Debian's server as the "postgres" user, in a folder that it throws away when it stops.

# Installs the server when it is missing, starts one and exports COURTYARD_POSTGRES, its connection string.
# A second call while one runs does nothing.
postgres_start() {
  if [ -n "${postgres_dir:-}" ] && postgres_running; then
    return 0
  fi
  postgres_bin=$(postgres_newest)
  if [ -z "$postgres_bin" ]; then
    need_packages postgresql
    postgres_bin=$(postgres_newest)
    [ -n "$postgres_bin" ] || fail "The postgresql package brought no server to /usr/lib/postgresql."
  fi
  [ "$(id -u)" -eq 0 ] || fail "Starting PostgreSQL takes root, who runs it as the \"postgres\" user."
  id postgres >/dev/null 2>&1 || need_packages postgresql

  postgres_dir=$(mktemp -d /tmp/courtyard-postgres.XXXXXX)
  chown postgres "$postgres_dir"
  postgres_port=$(postgres_free_port)
  as_postgres "$postgres_bin/initdb" -D "$postgres_dir/data" -U courtyard -A trust -E UTF8 --no-sync >/dev/null ||
    fail "initdb failed in $postgres_dir."
  as_postgres "$postgres_bin/pg_ctl" -D "$postgres_dir/data" -l "$postgres_dir/log" -w -t 60 \
    -o "-c listen_addresses=127.0.0.1 -p $postgres_port -k $postgres_dir -c max_connections=300 -c fsync=off" \
    start >/dev/null || fail "PostgreSQL did not start: $(tail -n 5 "$postgres_dir/log")"
  export COURTYARD_POSTGRES="Host=127.0.0.1;Port=$postgres_port;Username=courtyard;Database=postgres"
}

# Stops it and removes its folder; safe to call when none was started.
postgres_stop() {
  [ -n "${postgres_dir:-}" ] || return 0
  as_postgres "$postgres_bin/pg_ctl" -D "$postgres_dir/data" -m fast -w stop >/dev/null 2>&1 || true
  rm -rf "$postgres_dir"
  postgres_dir=
  unset COURTYARD_POSTGRES
}

# Installs pgbench, which comes with Debian's server, when no PostgreSQL here has it.
pgbench_needed() {
  ls /usr/lib/postgresql/*/bin/pgbench >/dev/null 2>&1 || need_packages postgresql
}

# The folder of the newest server's programs, or nothing where none is installed. The scripts that use it stop at
# the first command that fails, which a search that finds nothing must not be.
postgres_newest() {
  ls -d /usr/lib/postgresql/*/bin 2>/dev/null | sort -V | tail -n 1 || true
}

postgres_running() {
  as_postgres "$postgres_bin/pg_ctl" -D "$postgres_dir/data" status >/dev/null 2>&1
}

as_postgres() {
  (cd / && runuser -u postgres -- "$@")
}

# The first port from 55432 on that nothing listens on.
postgres_free_port() {
  local port
  for port in $(seq 55432 55632); do
    if ! (exec 3<>"/dev/tcp/127.0.0.1/$port") 2>/dev/null; then
      echo "$port"
      return 0
    fi
  done
  fail "No free port for PostgreSQL between 55432 and 55632."
}
