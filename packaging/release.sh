#!/usr/bin/env bash
# Makes the files a player downloads, into dist/ (or the folder given):
#   nightcap-VERSION-linux-x64.tar.gz    the program, its menu entry, icons, README, licence and notices
#   nightcap_VERSION_amd64.deb           the same for apt: program, menu entry and icons in the system's places
#   nightcap-VERSION-win-x64.zip         Nightcap.exe with the README, licence and notices
#   Nightcap-VERSION-macos-arm64.zip     Nightcap.app (with its Info.plist and icon) and the same papers
#   SHA256SUMS                           the checksums of the four
# VERSION is the build's own (see Directory.Build.props). Runs on Linux: it needs the .NET SDK, dpkg-deb, zip and python3.
set -euo pipefail
dist=$(realpath -m "${1:-$(dirname "$0")/../dist}")
cd "$(dirname "$0")/.."

for tool in dotnet dpkg-deb zip python3 sha256sum; do
  command -v "$tool" >/dev/null || { echo "release: $tool is needed (on Debian or Ubuntu: apt-get install dpkg zip python3)"; exit 2; }
done

export DOTNET_CLI_TELEMETRY_OPTOUT=1 DOTNET_NOLOGO=1
version=$(dotnet msbuild src/Engine -nologo -t:NightcapVersion -getProperty:InformationalVersion)
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] || { echo "release: the build gave no version ('$version')"; exit 1; }
number=${BASH_REMATCH[0]}
echo "release: Nightcap $version into $dist"

work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT

# One platform after the other: they share the projects' intermediate folders.
for rid in linux-x64 win-x64 osx-arm64; do
  echo "release: publishing $rid"
  dotnet publish src/Nightcap -c Release -r "$rid" -o "$work/publish-$rid" -nologo -v q
done

# The icons, painted by the game's own art code, and the notices: the game's, then the runtime's own list.
"$work/publish-linux-x64/Nightcap" --write-icons "$work/icons" >/dev/null
# The runtime a self-contained publish puts inside is the one this SDK brings.
runtime=$(dotnet msbuild src/Nightcap -nologo -getProperty:BundledNETCoreAppPackageVersion)
runtime_notices() {
  local pack=${NUGET_PACKAGES:-$HOME/.nuget/packages}/microsoft.netcore.app.runtime.$1/$runtime
  test -f "$pack/THIRD-PARTY-NOTICES.TXT" || { echo "release: the runtime's notices for $1 were not found in $pack" >&2; exit 1; }
  echo "$pack/THIRD-PARTY-NOTICES.TXT"
}
papers() { # the folder to fill, the platform
  mkdir -p "$1"
  python3 packaging/player-readme.py README.md "$version" > "$1/README.md"
  cp LICENSE "$1/LICENSE.txt"
  { cat THIRD-PARTY-NOTICES.txt; printf '\n\n%s\n\n' "$(printf '%.0s-' {1..90})"; tr -d '\r' < "$(runtime_notices "$2")"; } > "$1/THIRD-PARTY-NOTICES.txt"
}

rm -rf "$dist"
mkdir -p "$dist"

# Linux: a folder to unpack anywhere.
name=nightcap-$version-linux-x64
dir=$work/tar/$name
papers "$dir" linux-x64
install -m 0755 "$work/publish-linux-x64/Nightcap" "$dir/Nightcap"
cp src/Nightcap/desktop/nightcap.desktop "$dir/"
for png in "$work"/icons/nightcap-*.png; do
  size=$(basename "$png" .png); size=${size#nightcap-}
  install -D -m 0644 "$png" "$dir/icons/hicolor/${size}x${size}/apps/nightcap.png"
done
tar -C "$work/tar" --sort=name --owner=0 --group=0 --numeric-owner -czf "$dist/$name.tar.gz" "$name"

# Debian and Ubuntu: the system's places. Nothing is written into a home, so removing the package leaves every save.
deb=$work/deb
install -D -m 0755 "$work/publish-linux-x64/Nightcap" "$deb/usr/bin/nightcap"
install -D -m 0644 src/Nightcap/desktop/nightcap.desktop "$deb/usr/share/applications/nightcap.desktop"
for png in "$work"/icons/nightcap-*.png; do
  size=$(basename "$png" .png); size=${size#nightcap-}
  install -D -m 0644 "$png" "$deb/usr/share/icons/hicolor/${size}x${size}/apps/nightcap.png"
done
papers "$work/deb-papers" linux-x64
install -D -m 0644 "$work/deb-papers/README.md" "$deb/usr/share/doc/nightcap/README.md"
install -D -m 0644 "$work/deb-papers/THIRD-PARTY-NOTICES.txt" "$deb/usr/share/doc/nightcap/THIRD-PARTY-NOTICES.txt"
{ echo "Nightcap is under the MIT licence:"; echo; cat LICENSE; echo; echo "The software it carries from others is listed, with its licences, in THIRD-PARTY-NOTICES.txt."; } \
  > "$deb/usr/share/doc/nightcap/copyright"
# Debian orders 0.9.1~dev before 0.9.1, so the release replaces a build made on the way to it.
mkdir -p "$deb/DEBIAN"
cat > "$deb/DEBIAN/control" <<EOF
Package: nightcap
Version: ${version/-/\~}
Architecture: amd64
Maintainer: The Nightcap developers
Installed-Size: $(du -sk --exclude=DEBIAN "$deb" | cut -f1)
Depends: libc6 (>= 2.35), libgcc-s1, libstdc++6, libgl1, libx11-6, libxrandr2, libxinerama1, libxcursor1, libxi6
Recommends: libasound2 | libasound2t64
Section: games
Priority: optional
Description: idle game: run a bar, one drink at a time
 Customers walk in, sit down and order; bartenders and a waiter make the drinks at their
 machines and serve them, and every drink pays. Unlock and level up the stations, buy
 upgrades, and move on along a chain of bars across cities.
EOF
dpkg-deb --root-owner-group -Zxz --build "$deb" "$dist/nightcap_${version}_amd64.deb" >/dev/null

# Windows: the program and its papers in a folder of their own.
name=nightcap-$version-win-x64
dir=$work/win/$name
papers "$dir" win-x64
cp "$work/publish-win-x64/Nightcap.exe" "$dir/"
(cd "$work/win" && zip -qr -X "$dist/$name.zip" "$name")

# macOS: an application bundle. Its minimum system is the newest any of its native parts asks for.
app=$work/mac/Nightcap.app/Contents
install -D -m 0755 "$work/publish-osx-arm64/Nightcap" "$app/MacOS/Nightcap"
install -D -m 0644 "$work/icons/nightcap.icns" "$app/Resources/Nightcap.icns"
raylib=$(dotnet msbuild src/Nightcap -nologo -p:RuntimeIdentifier=osx-arm64 -getProperty:RaylibNativeFolder)
minimum=$(python3 packaging/macho-minimum.py "$work/publish-osx-arm64/Nightcap" "$raylib/libraylib.dylib")
python3 - "$app/Info.plist" "$version" "$number" "$minimum" <<'EOF'
import plistlib, sys
path, version, number, minimum = sys.argv[1:]
with open(path, "wb") as f:
    plistlib.dump({
        "CFBundleDevelopmentRegion": "en",
        "CFBundleExecutable": "Nightcap",
        "CFBundleIconFile": "Nightcap.icns",
        "CFBundleIdentifier": "org.nightcap.Nightcap",
        "CFBundleName": "Nightcap",
        "CFBundleDisplayName": "Nightcap",
        "CFBundlePackageType": "APPL",
        "CFBundleInfoDictionaryVersion": "6.0",
        "CFBundleShortVersionString": number,
        "CFBundleVersion": number,
        "CFBundleGetInfoString": "Nightcap " + version,
        "LSMinimumSystemVersion": minimum,
        "LSApplicationCategoryType": "public.app-category.simulation-games",
        "NSHighResolutionCapable": True,
        "NSHumanReadableCopyright": "Copyright (c) 2026-2027 The Nightcap developers. MIT licence.",
    }, f)
EOF
papers "$work/mac" osx-arm64
cp "$work/mac/THIRD-PARTY-NOTICES.txt" "$app/Resources/THIRD-PARTY-NOTICES.txt"
# zip keeps each file's mode, so the program inside the bundle stays runnable once unpacked.
(cd "$work/mac" && zip -qr -X -y "$dist/Nightcap-$version-macos-arm64.zip" Nightcap.app README.md LICENSE.txt THIRD-PARTY-NOTICES.txt)

(cd "$dist" && sha256sum -- *.tar.gz *.deb *.zip > SHA256SUMS)
ls -l "$dist"
