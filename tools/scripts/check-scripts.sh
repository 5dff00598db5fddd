#!/usr/bin/env bash
# Checks that run.sh, test.sh and dev.sh cope with a machine that lacks the system packages: with an installer that
# fails each says which command installs what is missing and stops, and with one that works each installs it and goes
# on; that run.sh with no display says how to give the game one; and that it answers --help and --version without
# building. The package query, the installer and dotnet are stand-ins put first on PATH, so that this takes seconds:
# the stand-in dotnet stops a script as soon as it is reached.
set -euo pipefail
root=$(cd "$(dirname "$0")/../.." && pwd)
source "$root/tools/scripts/common.sh"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
mkdir "$work/bin"

# A package query that knows no package at all, as on a machine that never had them.
cat >"$work/bin/dpkg-query" <<'EOF'
#!/usr/bin/env bash
for package in "${@:3}"; do echo "dpkg-query: no packages found matching $package" >&2; done
exit 1
EOF
# The installer writes down what it was asked, and fails unless the check lets it work.
cat >"$work/bin/apt-get" <<'EOF'
#!/usr/bin/env bash
echo "apt-get $*" >>"$CHECK_LOG"
[ "$CHECK_INSTALLER" = works ]
EOF
cat >"$work/bin/sudo" <<'EOF'
#!/usr/bin/env bash
[ "$1" = -n ] && shift
[ "$CHECK_INSTALLER" = works ] || { echo "sudo: a password is required" >&2; exit 1; }
exec "$@"
EOF
cat >"$work/bin/dotnet" <<'EOF'
#!/usr/bin/env bash
echo "dotnet $*" >>"$CHECK_LOG"
exit 42
EOF
chmod +x "$work/bin"/*

echo "Checking that the scripts install their packages, or say how, on a machine without them, and that run.sh" \
  "answers at once where it can: a few seconds." >&2
failures=0 problems=()
problem() {
  problems+=("$1")
}

# verdict CASE: says how the case went, with each of its problems below it.
verdict() {
  local line
  if [ ${#problems[@]} -eq 0 ]; then
    echo "  $1: ok" >&2
    return 0
  fi
  echo "  $1: WRONG" >&2
  for line in "${problems[@]}"; do
    echo "    $line" >&2
  done
  failures=$((failures + ${#problems[@]}))
  problems=()
}

# check SCRIPT INSTALLER PACKAGE...: runs the script and compares what it did with what it should have done.
check() {
  local script=$1 installer=$2 status=0 output
  shift 2
  : >"$work/log"
  # A display is named, as on a desktop, though none is reached: the stand-in dotnet stops the script first.
  output=$(cd "$root" && CHECK_LOG="$work/log" CHECK_INSTALLER=$installer DISPLAY=:0 PATH="$work/bin:$PATH" \
    "./$script" </dev/null 2>&1 >/dev/null) || status=$?
  [ "$status" -ne 0 ] || problem "it exited with 0"
  case "$output" in
    *"Installing $*"*) ;;
    *) problem "it did not say that it was installing $*" ;;
  esac
  if [ "$installer" = fails ]; then
    case "$output" in
      *"Please run: sudo apt-get update && sudo apt-get install $*"*) ;;
      *) problem "it did not say which command installs $*" ;;
    esac
    ! grep -q '^dotnet' "$work/log" || problem "it went on without the packages"
  else
    grep -q "^apt-get install -y -qq --no-install-recommends $*\$" "$work/log" || problem "it did not install $*"
    grep -q '^dotnet' "$work/log" || problem "it stopped after installing: $output"
  fi
  verdict "$script with an installer that $installer"
}

for installer in fails works; do
  check test.sh "$installer" "${tool_packages[@]}"
  check run.sh "$installer" "${game_packages[@]}"
  check dev.sh "$installer" "${tool_packages[@]}"
done

# With no display at all, run.sh says at once how to give the game one, and neither installs nor builds.
: >"$work/log"
status=0
output=$(cd "$root" && env -u DISPLAY CHECK_LOG="$work/log" CHECK_INSTALLER=works PATH="$work/bin:$PATH" ./run.sh \
  </dev/null 2>&1) || status=$?
[ "$status" -ne 0 ] || problem "it exited with 0"
case "$output" in
  "There is no display to open the game's window on"*"xvfb-run -a ./run.sh"*) ;;
  *) problem "it printed: $output" ;;
esac
[ ! -s "$work/log" ] || problem "it went on to: $(head -n 1 "$work/log")"
verdict "run.sh with no display"

# Without PostgreSQL, the start of the server that .ci/run uses says how to install it. A stand-in ls finds no
# server's folder, as on a machine that never had one, and the start runs as strictly as in .ci/run.
mkdir "$work/no-postgres"
cat >"$work/no-postgres/ls" <<'EOF'
#!/usr/bin/env bash
case "$*" in
  */usr/lib/postgresql/*) echo "ls: cannot access '$*': No such file or directory" >&2 && exit 2 ;;
esac
exec /bin/ls "$@"
EOF
chmod +x "$work/no-postgres/ls"
status=0
output=$(cd "$root" && CHECK_LOG="$work/log" CHECK_INSTALLER=fails PATH="$work/no-postgres:$work/bin:$PATH" bash -c \
  'set -euo pipefail; root=$1; source tools/scripts/common.sh; source tools/scripts/postgres.sh; postgres_start' _ \
  "$root" </dev/null 2>&1) || status=$?
case "$status:$output" in
  "1:Installing postgresql"*"Please run: sudo apt-get update && sudo apt-get install postgresql") ;;
  *) problem "it exited with $status and printed: $output" ;;
esac
verdict "PostgreSQL's start with an installer that fails"

# --help and --version answer at once, from the sources, without building, and need no display.
for option in --help --version; do
  : >"$work/log"
  output=$(cd "$root" && env -u DISPLAY CHECK_LOG="$work/log" PATH="$work/bin:$PATH" ./run.sh "$option" 2>&1) || true
  ! grep -q '^dotnet' "$work/log" || problem "it built the game first"
  case "$option:$output" in
    "--help:Usage: ./run.sh [options]"* | "--version:Courtyard Days "[0-9]*) ;;
    *) problem "it printed: $output" ;;
  esac
  verdict "run.sh $option"
done

[ "$failures" -eq 0 ] || fail "The scripts failed $failures of the checks on a machine without their packages."
echo "The scripts install their packages, or say how, on a machine without them, and answer --help at once." >&2
