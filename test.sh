#!/usr/bin/env bash
# Installs what the window tests lack, checks the formatting, builds everything and runs every test.
set -euo pipefail
cd "$(dirname "$0")"

install_window_tools() {
    command -v apt-get >/dev/null || return 0
    local missing=() package sudo=
    for package in xvfb xdotool libgl1 libglx-mesa0 libgl1-mesa-dri; do
        dpkg -s "$package" >/dev/null 2>&1 || missing+=("$package")
    done
    [ ${#missing[@]} -gt 0 ] || return 0
    [ "$(id -u)" = 0 ] || sudo=sudo
    $sudo apt-get update -qq
    $sudo env DEBIAN_FRONTEND=noninteractive apt-get install -y -qq "${missing[@]}"
}

install_window_tools
dotnet restore --locked-mode
dotnet format whitespace --folder --verify-no-changes --exclude artifacts
dotnet build -c Release --no-restore
dotnet test -c Release --no-build
