#!/usr/bin/env bash
# Installs the system packages Glass Sort needs on a fresh Debian machine, then restores NuGet packages.
# Safe to run again: it installs only what is missing.
set -euo pipefail

packages=(
  xvfb xauth            # a virtual display for the window, the screenshots and the visual tests
  libgl1 libglx-mesa0 libgl1-mesa-dri   # OpenGL for raylib, software-rendered where no GPU is present
  libfribidi0 libfribidi-bin            # Arabic shaping and visual order; the command is a test peer
)
missing=()
for p in "${packages[@]}"; do
  dpkg-query -W -f='${Status}' "$p" 2>/dev/null | grep -q 'install ok installed' || missing+=("$p")
done
if [ ${#missing[@]} -gt 0 ]; then
  sudo_cmd=""
  [ "$(id -u)" -eq 0 ] || sudo_cmd="sudo"
  $sudo_cmd apt-get update -qq
  DEBIAN_FRONTEND=noninteractive $sudo_cmd apt-get install -y -qq "${missing[@]}"
fi

if ! command -v dotnet >/dev/null 2>&1; then
  echo "The .NET 10 SDK is required: https://dotnet.microsoft.com/download" >&2
  exit 1
fi

cd "$(dirname "$0")/.."
dotnet restore GlassSort.slnx --verbosity quiet
