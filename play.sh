#!/usr/bin/env bash
# Starts the game in a window, installing the OpenGL and X11 runtime libraries first if they are missing.
# Arguments go to the game, e.g. ./play.sh --scene 39
set -euo pipefail
cd "$(dirname "$0")"
. scripts/ensure-debian-packages.sh
ensure_debian_packages libgl1 libgl1-mesa-dri libglx-mesa0 libx11-6
export DOTNET_NOLOGO=1 DOTNET_CLI_TELEMETRY_OPTOUT=1
exec dotnet run --project src/Groundworks.Desktop -c Release -- "$@"
