# Shared by run.sh, test.sh and dev.sh, which set $root first.

export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1

game_packages=(libgl1 libgl1-mesa-dri libfontconfig1 libx11-6 libxcursor1 libxi6 libxinerama1 libxrandr2)
tool_packages=("${game_packages[@]}" xvfb xauth xdotool fonts-droid-fallback libasound2)

fail() {
  echo "$1" >&2
  exit 1
}

command -v dotnet >/dev/null || fail "The .NET 10 SDK is needed: https://dotnet.microsoft.com/download"

# Installs those of the given Debian packages that are missing, or prints the command that does.
# Other systems name their packages differently, and are left alone.
need_packages() {
  command -v dpkg-query >/dev/null || return 0
  local package installed missing=() as_root=() output
  # One query for all of them, since each costs a start of its own. It names none that it doesn't know, and then
  # fails, as grep does when it finds none installed: neither may end the script before it says what is missing.
  installed=" $(
    dpkg-query -W -f='${Package}:${Status} ' "$@" 2>/dev/null | grep -o '[^ ]*:install ok installed' | tr '\n' ' ' ||
      true
  ) "
  for package in "$@"; do
    [[ $installed == *" $package:install ok installed "* ]] || missing+=("$package")
  done
  [ ${#missing[@]} -gt 0 ] || return 0

  [ "$(id -u)" -eq 0 ] || as_root=(sudo -n)
  echo "Installing ${missing[*]} from Debian's packages, which takes a quarter of a minute or so:" \
    "$(why_packages "${missing[@]}")." >&2
  # apt's own words are kept back unless it fails, and then shown whole above the command to run by hand.
  output=$({
    "${as_root[@]}" apt-get update -qq &&
      "${as_root[@]}" env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq --no-install-recommends "${missing[@]}"
  } 2>&1) || fail "${output:+$output
}Please run: sudo apt-get update && sudo apt-get install ${missing[*]}"
}

# What the given packages are for, in a newcomer's words, each reason once.
why_packages() {
  local package reason said=
  for package in "$@"; do
    case "$package" in
      xvfb | xauth) reason="xvfb-run gives the tests and tools a virtual screen" ;;
      xdotool) reason="the tests and tools press keys and resize the window through the screen, as a player does" ;;
      fonts-droid-fallback) reason="the game draws Chinese, Japanese and Korean with it" ;;
      postgresql) reason="the back end's tests run on a PostgreSQL server too" ;;
      *) reason="the game's window needs OpenGL, X and fonts" ;;
    esac
    [[ $said == *"$reason"* ]] || said="${said:+$said; }$reason"
  done
  echo "$said"
}

# Builds a project or the solution in Release, and shows the compiler's output only if that fails. It says what it
# builds; a first build, which restores the packages and compiles everything, also says how long it took.
# It leaves the mark that build_if_changed reads, for the game too when it builds the solution, so that ./run.sh after
# ./test.sh starts at once.
build() {
  local output first started=$SECONDS taken project
  first=$(first_build_of "$1")
  echo "${first:-Building $(what_is "$1"): a few seconds when little changed.}" >&2
  mkdir -p "$root/artifacts/marks"
  taken=$(mktemp "$root/artifacts/marks/taken.XXXXXX")
  output=$(dotnet build "$root/$1" -c Release -v quiet 2>&1) || {
    rm -f "$taken"
    fail "$output"
  }
  for project in "$1" $([ "$1" != Courtyard.slnx ] || echo src/Courtyard.Desktop); do
    cp -p "$taken" "$root/artifacts/marks/${project//\//_}"
  done
  rm -f "$taken"
  [ -z "$first" ] || echo "Built in $((SECONDS - started)) s." >&2
}

# What to say before building a project or the solution for the first time in this clone, or nothing.
first_build_of() {
  local project
  project=$(basename "$1" .slnx)
  if [ "$project" = Courtyard ]; then
    [ -d "$root/artifacts/bin" ] && return 0
  else
    [ -d "$root/artifacts/bin/$project/release" ] && return 0
  fi
  echo "Building $(what_is "$1") for the first time: this fetches the packages and compiles everything, and takes a" \
    "minute or two."
}

# A project or the solution, in a newcomer's words.
what_is() {
  case "$(basename "$1")" in
    Courtyard.slnx) echo "the game, its tools and its tests" ;;
    Courtyard.Desktop) echo "the game" ;;
    Courtyard.Server) echo "the back-end server" ;;
    Courtyard.Tools) echo "the developer tools" ;;
    *) basename "$1" ;;
  esac
}

# Like build, but only when a source, a project or a setting of the build is newer than the last such build of the
# project here, which spares a start the seconds of the compiler's own check. The mark is taken before building, so
# that a file saved during the build counts as changed next time.
build_if_changed() {
  local project=$1 built=$2 mark="$root/artifacts/marks/${1//\//_}" output started first began=$SECONDS
  if [ -f "$built" ] && [ -f "$mark" ] && [ -z "$(
    find "$root/src" "$root/Directory.Build.props" "$root/Directory.Packages.props" "$root/.editorconfig" \
      -newer "$mark" -print -quit
  )" ]; then
    return 0
  fi
  mkdir -p "$(dirname "$mark")"
  started=$(mktemp "$mark.XXXXXX")
  first=$(first_build_of "$project")
  echo "${first:-Building $(what_is "$project"), since a source changed: this takes a few seconds to a minute.}" >&2
  output=$(dotnet build "$root/$project" -c Release -v quiet 2>&1) || {
    rm -f "$started"
    fail "$output"
  }
  mv "$started" "$mark"
  echo "Built in $((SECONDS - began)) s." >&2
}

# A property that every project of the build shares, such as Version.
build_property() {
  sed -n "s|.*<$1>\(.*\)</$1>.*|\1|p" "$root/Directory.Build.props" | head -n 1
}

# What run.sh says when there is no display at all: where the game can be seen, or how to give it a virtual screen.
no_display_advice() {
  local install=
  command -v xvfb-run >/dev/null ||
    install=" (xvfb-run comes with Debian's xvfb and xauth: sudo apt-get install xvfb xauth)"
  echo "There is no display to open the game's window on: DISPLAY is not set. Start ./run.sh from a desktop" \
    "session, or give it a virtual screen of its own: xvfb-run -a ./run.sh$install"
}

# Sets heap_checks to the words that run a command with the C library checking its heap at every call and filling
# what it hands out and takes back, so that a fault of the native memory shows near where it was made, or to nothing
# where the library can't. Since glibc 2.34, MALLOC_CHECK_ does nothing unless the library's debugging part is loaded.
heap_checks=()
use_heap_checks() {
  local debug
  debug=$({ ldconfig -p 2>/dev/null || /sbin/ldconfig -p 2>/dev/null || true; } |
    awk '$1 == "libc_malloc_debug.so.0" { print $NF; exit }')
  if [ -z "$debug" ]; then
    echo "This C library has no heap checks: the tool runs without them." >&2
    return 0
  fi
  heap_checks=(env "LD_PRELOAD=$debug${LD_PRELOAD:+:$LD_PRELOAD}" MALLOC_CHECK_=3 MALLOC_PERTURB_=165)
  echo "The C library checks its heap: ${heap_checks[*]:1}." >&2
}

# Without a sound card, has the game play to a device that takes the samples as fast as they come, so that its
# sound is mixed all the same. A configuration of the player's own is kept.
use_null_sound() {
  if [ -z "${ALSA_CONFIG_PATH:-}" ] && [ ! -e /dev/snd ] && [ -z "${PULSE_SERVER:-}" ]; then
    ALSA_CONFIG_PATH="$(cd "$(dirname "${BASH_SOURCE[0]}")" && pwd)/null-sound.conf"
    export ALSA_CONFIG_PATH
  fi
}

# Runs a command on a screen of its own.
on_virtual_screen() {
  xvfb-run -a -s '-screen 0 2560x1440x24' "$@"
}

# run_tests WHAT PROJECT [FILTER]: says what runs and about how long it takes, then runs the project's tests on a
# virtual screen, adding their results to the folder that test.sh counts. The runner has no option to leave out the
# three lines that it prints first (which assembly, that one matched, and its results file), which say nothing that
# the line before them has not; they alone are dropped, whole lines only, and everything else it prints is kept.
runner_preamble='Test run for .*\.dll \(\.NETCoreApp,Version=v[0-9.]+\)|A total of 1 test files matched the specified pattern\.'
runner_preamble+='|Results File: .*\.trx'
run_tests() {
  local filter=()
  [ -z "${3:-}" ] || filter=(--filter "$3")
  echo "$1" >&2
  on_virtual_screen dotnet test "$2" --no-build -c Release --logger trx --results-directory "$results" "${filter[@]}" |
    { grep --line-buffered -v -x -E "$runner_preamble" || true; }
}
