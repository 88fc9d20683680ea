#!/bin/sh
# Makes self-contained, ReadyToRun packages of the game and its command-line tool, one folder per
# system, in artifacts/publish:
#   tools/publish.sh                          linux-x64, win-x64 and osx-arm64, one after the other
#   tools/publish.sh linux-x64 [RID ...]      only those
# linux-x64: Duskvale-VERSION-linux-x64/ with the desktop entry, its icons and an installer for it.
# win-x64:   Duskvale-VERSION-win-x64/ with Duskvale.exe (a window program, its icon and DPI manifest).
# osx-arm64: Duskvale-VERSION-osx-arm64/Duskvale.app with Info.plist and the icon.
# Every package carries LICENSE, THIRD-PARTY-NOTICES.txt and licenses/. Needs only the .NET SDK.
set -eu
root=$(cd "$(dirname "$0")/.." && pwd)
version=$(sed -n 's:.*<Version>\(.*\)</Version>.*:\1:p' "$root/Directory.Build.props")
[ -n "$version" ] || { echo "publish.sh: no <Version> in Directory.Build.props" >&2; exit 1; }
[ $# -gt 0 ] || set -- linux-x64 win-x64 osx-arm64

publish() { # RID OUT
    for project in Duskvale.Game Duskvale.Cli; do
        dotnet publish "$root/src/$project/$project.csproj" -c Release -r "$1" --self-contained true \
            -p:PublishReadyToRun=true -o "$2"
    done
}

notices() { # DIR
    cp "$root/LICENSE" "$root/THIRD-PARTY-NOTICES.txt" "$1/"
    mkdir -p "$1/licenses"
    cp "$root"/licenses/* "$1/licenses/"
}

for rid in "$@"; do
    package="$root/artifacts/publish/Duskvale-$version-$rid"
    rm -rf "$package"
    case "$rid" in
        linux-*)
            publish "$rid" "$package"
            notices "$package"
            cp "$root/packaging/linux/duskvale.desktop" "$root/packaging/linux/install-desktop-entry.sh" "$package/"
            for size in 16 32 48 64 128 256 512; do
                mkdir -p "$package/icons/hicolor/${size}x$size/apps"
                cp "$root/packaging/icons/duskvale-$size.png" "$package/icons/hicolor/${size}x$size/apps/duskvale.png"
            done
            ;;
        win-*)
            publish "$rid" "$package"
            notices "$package"
            ;;
        osx-*)
            contents="$package/Duskvale.app/Contents"
            publish "$rid" "$contents/MacOS"
            mkdir -p "$contents/Resources"
            cp "$root/packaging/icons/duskvale.icns" "$contents/Resources/"
            sed "s/@VERSION@/$version/g" "$root/packaging/macos/Info.plist" > "$contents/Info.plist"
            notices "$contents/Resources"
            notices "$package"
            ;;
        *) echo "publish.sh: no packaging for $rid" >&2; exit 2 ;;
    esac
    echo "$package"
done
