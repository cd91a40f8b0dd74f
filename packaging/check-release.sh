#!/usr/bin/env bash
# Checks the files packaging/release.sh wrote into DIST, as a player would meet them, each unpacked into a throwaway
# folder (the Debian package too: into a throwaway root, never this machine's own system):
#   packaging/check-release.sh DIST VERSION
set -euo pipefail
[ $# -eq 2 ] || { echo "usage: packaging/check-release.sh DIST VERSION"; exit 2; }
dist=$(realpath "$1")
version=$2
cd "$(dirname "$0")/.."
[[ $version =~ ^[0-9]+\.[0-9]+\.[0-9]+ ]] && number=${BASH_REMATCH[0]} || { echo "check: '$version' is no version"; exit 2; }
work=$(mktemp -d)
trap 'rm -rf "$work"' EXIT
fail() { echo "check: $*"; exit 1; }
same_list() { # what, expected (one a line), got
  diff <(sort <<< "$2") <(sort <<< "$3") >/dev/null || { diff <(sort <<< "$2") <(sort <<< "$3") || true; fail "$1 does not hold what it should (above: - missing, + extra)"; }
}
icons() { for s in 256 128 64 48 32 24 16; do echo "$1${s}x${s}/apps/nightcap.png"; done; }
papers="README.md
LICENSE.txt
THIRD-PARTY-NOTICES.txt"
notices_named() { for who in '.NET runtime' raylib Raylib-cs Inter 'SIL Open Font License' 'zlib/libpng'; do grep -qF "$who" "$1" || fail "$1 does not name $who"; done; }

tar=nightcap-$version-linux-x64.tar.gz deb=nightcap_${version}_amd64.deb
win=nightcap-$version-win-x64.zip mac=Nightcap-$version-macos-arm64.zip
same_list "$dist" "$(printf '%s\n' "$tar" "$deb" "$win" "$mac" SHA256SUMS)" "$(ls "$dist")"
(cd "$dist" && sha256sum --quiet -c SHA256SUMS) || fail "SHA256SUMS does not match the files"
same_list SHA256SUMS "$(printf '%s\n' "$tar" "$deb" "$win" "$mac")" "$(awk '{print $2}' "$dist/SHA256SUMS")"

echo "check: $tar"
top=nightcap-$version-linux-x64
same_list "$tar" "$(printf '%s\n' Nightcap nightcap.desktop $papers; icons icons/hicolor/)" \
  "$(tar -tzf "$dist/$tar" | grep -v '/$' | sed "s|^$top/||")"
mkdir "$work/tar" && tar -C "$work/tar" -xzf "$dist/$tar"
test -x "$work/tar/$top/Nightcap" || fail "the program in $tar is not runnable"
[ "$("$work/tar/$top/Nightcap" --version)" = "Nightcap $version" ] || fail "the program in $tar does not say Nightcap $version"
grep -qx 'Exec=nightcap' "$work/tar/$top/nightcap.desktop" && grep -qx 'StartupWMClass=Nightcap' "$work/tar/$top/nightcap.desktop" \
  || fail "the menu entry in $tar names no command or window class"
if command -v desktop-file-validate >/dev/null; then desktop-file-validate "$work/tar/$top/nightcap.desktop" || fail "the menu entry is not valid"; fi
grep -qx "# Nightcap $version" "$work/tar/$top/README.md" || fail "the README in $tar does not head with its version"
notices_named "$work/tar/$top/THIRD-PARTY-NOTICES.txt"

echo "check: $deb"
info=$(dpkg-deb --info "$dist/$deb")
for field in 'Package: nightcap' "Version: ${version/-/\~}" 'Architecture: amd64' 'Depends: libc6 (>= 2.35)'; do
  grep -qF " $field" <<< "$info" || fail "$deb: its control has no '$field'"
done
contents=$(dpkg-deb --contents "$dist/$deb" | awk '{print $6}' | grep -v '/$')
same_list "$deb" "$(printf '%s\n' ./usr/bin/nightcap ./usr/share/applications/nightcap.desktop \
  ./usr/share/doc/nightcap/{README.md,THIRD-PARTY-NOTICES.txt,copyright}; icons ./usr/share/icons/hicolor/)" "$contents"
# No script runs at install or removal, and nothing lies outside /usr: removing the package cannot reach a save.
dpkg-deb --control "$dist/$deb" "$work/control"
same_list "$deb's control files" control "$(ls "$work/control")"
# Installed for real into a throwaway root with its own package database, a player's save beside it, then removed.
root=$work/root
mkdir -p "$root/var/lib/dpkg/updates" "$root/var/lib/dpkg/info" "$root/home/player/.local/share/Nightcap"
touch "$root/var/lib/dpkg/status" "$root/var/lib/dpkg/available"
echo '{"kept": true}' > "$root/home/player/.local/share/Nightcap/userdata.json"
dpkg --root="$root" --force-depends --force-script-chrootless --no-triggers -i "$dist/$deb" >/dev/null 2>"$work/dpkg.log" \
  || { cat "$work/dpkg.log"; fail "$deb does not install into a throwaway root"; }
[ "$("$root/usr/bin/nightcap" --version)" = "Nightcap $version" ] || fail "the installed program does not say Nightcap $version"
test -s "$root/usr/share/icons/hicolor/16x16/apps/nightcap.png" && test -s "$root/usr/share/applications/nightcap.desktop" \
  || fail "$deb put no menu entry or icon in the system's places"
dpkg --root="$root" --force-script-chrootless --no-triggers -r nightcap >/dev/null 2>"$work/dpkg.log" \
  || { cat "$work/dpkg.log"; fail "$deb does not remove"; }
test ! -e "$root/usr/bin/nightcap" || fail "removing $deb left the program"
grep -q kept "$root/home/player/.local/share/Nightcap/userdata.json" || fail "removing $deb touched the save"

echo "check: $win"
top=nightcap-$version-win-x64
same_list "$win" "$(printf '%s\n' Nightcap.exe $papers)" "$(unzip -Z1 "$dist/$win" | grep -v '/$' | sed "s|^$top/||")"
mkdir "$work/win" && unzip -q "$dist/$win" -d "$work/win"
python3 - "$work/win/$top/Nightcap.exe" <<'EOF' || fail "$win holds no 64-bit Windows program"
import struct, sys
data = open(sys.argv[1], "rb").read(4096)
pe = struct.unpack_from("<I", data, 0x3C)[0]
assert data[:2] == b"MZ" and data[pe:pe + 4] == b"PE\0\0", "not a Windows program"
assert struct.unpack_from("<H", data, pe + 4)[0] == 0x8664, "not for x64"
assert struct.unpack_from("<H", data, pe + 24 + 68)[0] == 2, "not a windowed program"
EOF
notices_named "$work/win/$top/THIRD-PARTY-NOTICES.txt"

echo "check: $mac"
same_list "$mac" "$(printf '%s\n' $papers Nightcap.app/Contents/{Info.plist,MacOS/Nightcap,Resources/Nightcap.icns,Resources/THIRD-PARTY-NOTICES.txt})" \
  "$(unzip -Z1 "$dist/$mac" | grep -v '/$')"
unzip -Z "$dist/$mac" Nightcap.app/Contents/MacOS/Nightcap | grep -q '^-rwxr-xr-x' || fail "the program in $mac lost its execute bit"
mkdir "$work/mac" && unzip -q "$dist/$mac" -d "$work/mac"
minimum=$(python3 packaging/macho-minimum.py "$work/mac/Nightcap.app/Contents/MacOS/Nightcap")
python3 - "$work/mac/Nightcap.app" "$version" "$number" "$minimum" <<'EOF' || fail "Nightcap.app in $mac is not a bundle macOS can open"
import os, plistlib, struct, sys
app, version, number, minimum = sys.argv[1:]
with open(os.path.join(app, "Contents", "Info.plist"), "rb") as f:
    plist = plistlib.load(f)
def need(key, value=None):
    assert key in plist, f"Info.plist has no {key}"
    assert value is None or plist[key] == value, f"Info.plist's {key} is {plist[key]!r}, not {value!r}"
need("CFBundlePackageType", "APPL")
need("CFBundleIdentifier")
need("CFBundleName", "Nightcap")
need("CFBundleShortVersionString", number)
need("CFBundleVersion", number)
need("CFBundleGetInfoString", "Nightcap " + version)
need("NSHighResolutionCapable", True)
key = lambda v: tuple(int(p) for p in v.split("."))
need("LSMinimumSystemVersion")
assert key(plist["LSMinimumSystemVersion"]) >= key(minimum), f"the program needs macOS {minimum}, the bundle says {plist['LSMinimumSystemVersion']}"
program = os.path.join(app, "Contents", "MacOS", plist["CFBundleExecutable"])
assert os.access(program, os.X_OK), "the program is not runnable once unpacked"
head = open(program, "rb").read(8)
assert struct.unpack("<II", head) == (0xFEEDFACF, 0x0100000C), "the program is not for Apple silicon"
icon = open(os.path.join(app, "Contents", "Resources", plist["CFBundleIconFile"]), "rb").read()
assert icon[:4] == b"icns" and struct.unpack(">I", icon[4:8])[0] == len(icon), "the icon is not an icns file"
EOF
notices_named "$work/mac/Nightcap.app/Contents/Resources/THIRD-PARTY-NOTICES.txt"
echo "check: all five release files are as they should be"
