"""Prints the newest macOS version that any of the given Mach-O files asks for (LC_BUILD_VERSION or
LC_VERSION_MIN_MACOSX), so the bundle's Info.plist never promises a system its native parts refuse."""
import struct
import sys

LC_VERSION_MIN_MACOSX, LC_BUILD_VERSION = 0x24, 0x32


def minimum(path):
    data = open(path, "rb").read()
    if struct.unpack_from("<I", data, 0)[0] != 0xFEEDFACF:
        sys.exit(f"{path}: not a 64-bit Mach-O file of one architecture")
    count, at, found = struct.unpack_from("<I", data, 16)[0], 32, []
    for _ in range(count):
        command, size = struct.unpack_from("<II", data, at)
        if command == LC_BUILD_VERSION:
            found.append(struct.unpack_from("<I", data, at + 12)[0])
        elif command == LC_VERSION_MIN_MACOSX:
            found.append(struct.unpack_from("<I", data, at + 8)[0])
        at += size
    if not found:
        sys.exit(f"{path}: names no minimum macOS version")
    return max(found)


def text(v):
    return f"{v >> 16}.{(v >> 8) & 0xFF}" + (f".{v & 0xFF}" if v & 0xFF else "")


print(text(max(minimum(p) for p in sys.argv[1:])))
