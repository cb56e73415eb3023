#!/usr/bin/env bash
# Installs what the game and its tests need on a fresh Debian machine.
# Idempotent: packages already present are left alone, and the package index is
# refreshed only when something has to be installed.
set -euo pipefail

# xvfb + xauth: a virtual display for the render tests (xvfb-run needs xauth).
# libgl1 + libgl1-mesa-dri: OpenGL through Mesa's software renderer.
# libegl1 + libegl-mesa0: the GL context of a run with no display (SDL_VIDEODRIVER=offscreen).
# libxcursor1 + libxi6: loaded by SDL for the mouse cursor and pointer input under X11.
# fonts-dejavu-core: the game's text face.
packages=(xvfb xauth libgl1 libgl1-mesa-dri libegl1 libegl-mesa0 libxcursor1 libxi6 fonts-dejavu-core)

missing=()
for p in "${packages[@]}"; do
  if ! dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q "install ok installed"; then
    missing+=("$p")
  fi
done

if ((${#missing[@]} == 0)); then
  exit 0
fi

if ! command -v apt-get >/dev/null 2>&1; then
  echo "setup.sh: missing packages (${missing[*]}) and no apt-get to install them" >&2
  exit 1
fi

sudo_cmd=()
if [[ $(id -u) -ne 0 ]]; then
  if command -v sudo >/dev/null 2>&1; then
    sudo_cmd=(sudo)
  else
    echo "setup.sh: need root (or sudo) to install: ${missing[*]}" >&2
    exit 1
  fi
fi

echo "setup.sh: installing ${missing[*]}"
export DEBIAN_FRONTEND=noninteractive
"${sudo_cmd[@]}" apt-get update -qq
"${sudo_cmd[@]}" apt-get install -y -qq --no-install-recommends "${missing[@]}"
