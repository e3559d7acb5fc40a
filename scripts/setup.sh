#!/usr/bin/env bash
# Shared set-up of ./play, ./test and ./bench: makes sure the .NET SDK and the Debian packages that
# the chosen task needs are present. Installs them when it may (root, or sudo without a password);
# otherwise prints the exact command and carries on where it can.
# Usage: source scripts/setup.sh; ensure_packages play|test|bench
set -u

ring_root=$(cd "$(dirname "${BASH_SOURCE[0]}")/.." && pwd)

_packages_for() {
  case "$1" in
    play) echo "ffmpeg libnotify-bin libgl1-mesa-dri xdg-utils" ;;
    test) echo "xvfb xdotool openbox x11-utils ffmpeg imagemagick libgl1-mesa-dri libnotify-bin" ;;
    bench) echo "xvfb xdotool openbox x11-utils ffmpeg libgl1-mesa-dri" ;;
  esac
}

_as_root() {
  if [ "$(id -u)" -eq 0 ]; then "$@"
  elif command -v sudo >/dev/null 2>&1 && sudo -n true 2>/dev/null; then sudo "$@"
  else return 99
  fi
}

ensure_packages() {
  command -v dpkg-query >/dev/null 2>&1 || return 0   # not a Debian system: nothing to install here
  local missing=()
  for p in $(_packages_for "$1"); do
    dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
  done
  [ ${#missing[@]} -eq 0 ] && return 0
  echo "setup: installing ${missing[*]}" >&2
  if _as_root true; then
    _as_root apt-get update -qq >/dev/null 2>&1 || true
    if ! DEBIAN_FRONTEND=noninteractive _as_root apt-get install -y -qq --no-install-recommends "${missing[@]}" >/dev/null; then
      echo "setup: could not install ${missing[*]}; run: sudo apt-get install ${missing[*]}" >&2
    fi
  else
    echo "setup: missing ${missing[*]}; run: sudo apt-get install ${missing[*]}" >&2
  fi
}

ensure_dotnet() {
  if ! command -v dotnet >/dev/null 2>&1; then
    echo "setup: the .NET 10 SDK is missing; install it (https://dot.net) and run this again" >&2
    exit 1
  fi
}

# The runtime identifier of this machine (linux-x64, osx-arm64, ...), or nothing where it is not one
# that the shipped build knows.
_runtime_id() {
  local os arch
  case "$(uname -s)" in
    Linux) os=linux ;;
    Darwin) os=osx ;;
    *) return 0 ;;
  esac
  case "$(uname -m)" in
    x86_64 | amd64) arch=x64 ;;
    aarch64 | arm64) arch=arm64 ;;
    *) return 0 ;;
  esac
  echo "$os-$arch"
}

# Builds PROJECT as it ships: Release, with the code of the program and of every library it carries
# compiled ahead of time for this machine (ReadyToRun), so that a start spends little time compiling.
# It still runs on the installed .NET runtime. Prints the folder that holds the program. Where the
# machine has no known runtime identifier, it is a plain Release build.
ship_build() {
  local project=$1 rid
  rid=$(_runtime_id)
  if [ -z "$rid" ]; then
    dotnet build "$project" -c Release --nologo -v q -clp:ErrorsOnly >&2
    echo "$(dirname "$project")/bin/Release/net10.0"
    return
  fi
  dotnet publish "$project" -c Release -r "$rid" --self-contained false -p:PublishReadyToRun=true \
    --nologo -v q -clp:ErrorsOnly >&2
  echo "$(dirname "$project")/bin/Release/net10.0/$rid/publish"
}

# Says, in one line on stderr, that the private X server cannot be had, naming the package.
_no_display() {
  echo "setup: $1; install the Debian packages xvfb and x11-utils (sudo apt-get install xvfb x11-utils) and run this again" >&2
}

# Whether the programs of a private X server are here (Xvfb, and xdpyinfo to see it come up); if
# not, says so in one line.
_display_tools() {
  command -v Xvfb >/dev/null 2>&1 || { _no_display "Xvfb, the virtual X server, is not installed"; return 1; }
  command -v xdpyinfo >/dev/null 2>&1 || { _no_display "xdpyinfo, which tells when the virtual X server is up, is not installed"; return 1; }
}

# Exits the script when no private X server can be started here, so that nothing runs half set up.
require_virtual_display() { _display_tools || exit 1; }

# Runs a command under a private X server with a window manager, stopped when the command ends.
# Each call gets its own display, so real-window tests running at the same time never share one.
# The screen is 1280x1024 unless ring_screen names another size (WIDTHxHEIGHTxDEPTH). When the
# server is missing or does not come up it says so on stderr and returns 1 without running the
# command.
with_virtual_display() {
  _display_tools || return 1
  # Xvfb picks a free display itself and writes its number, so parallel calls never collide.
  local numbers n up=""
  numbers=$(mktemp)
  Xvfb -displayfd 3 -screen 0 "${ring_screen:-1280x1024x24}" -nolisten tcp 3>"$numbers" >/dev/null 2>&1 &
  local xvfb=$!
  for _ in $(seq 100); do [ -s "$numbers" ] && break; kill -0 "$xvfb" 2>/dev/null || break; sleep 0.05; done
  n=$(tr -d '[:space:]' <"$numbers")
  rm -f "$numbers"
  if [ -n "$n" ]; then
    for _ in $(seq 50); do
      if DISPLAY=":$n" xdpyinfo >/dev/null 2>&1; then up=1; break; fi
      kill -0 "$xvfb" 2>/dev/null || break
      sleep 0.1
    done
  fi
  if [ -z "$up" ]; then
    kill "$xvfb" 2>/dev/null
    wait "$xvfb" 2>/dev/null
    echo "setup: the virtual X server (Xvfb, from the Debian package xvfb) did not come up; run 'Xvfb :99' to see why" >&2
    return 1
  fi
  DISPLAY=":$n" openbox >/dev/null 2>&1 &
  local wm=$!
  local status=0
  DISPLAY=":$n" "$@" || status=$?
  kill "$wm" "$xvfb" 2>/dev/null
  wait "$wm" "$xvfb" 2>/dev/null
  return $status
}
