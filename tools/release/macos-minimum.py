#!/usr/bin/env python3
# SPDX-License-Identifier: MIT
# Prints the newest minimum macOS version among Mach-O files (their arm64 code), for the bundle's
# LSMinimumSystemVersion: a Mac older than any one library's minimum cannot load that library.
#
#   macos-minimum.py FILE...
#
# Reads LC_BUILD_VERSION (and the older LC_VERSION_MIN_MACOSX) of each file, or of the arm64 slice of a universal
# file. A file with neither stops it, rather than leaving a version out.
import struct
import sys

FAT_MAGIC = 0xCAFEBABE
MH_MAGIC_64 = 0xFEEDFACF
CPU_TYPE_ARM64 = 0x0100000C
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1


def version(packed):
    return (packed >> 16, (packed >> 8) & 0xFF, packed & 0xFF)


def minimum_of_thin(data, at):
    magic, cpu, _, _, ncmds, _, _, _ = struct.unpack_from("<IiiIIIII", data, at)
    if magic != MH_MAGIC_64:
        raise ValueError("not a 64-bit Mach-O")
    if cpu != CPU_TYPE_ARM64:
        raise ValueError(f"not arm64 (cpu type {cpu:#x})")
    pos = at + 32
    for _ in range(ncmds):
        cmd, size = struct.unpack_from("<II", data, pos)
        if cmd == LC_BUILD_VERSION:
            platform, minos = struct.unpack_from("<II", data, pos + 8)
            if platform == PLATFORM_MACOS:
                return version(minos)
        elif cmd == LC_VERSION_MIN_MACOSX:
            return version(struct.unpack_from("<I", data, pos + 8)[0])
        pos += size
    raise ValueError("no minimum macOS version")


def minimum(path):
    with open(path, "rb") as f:
        data = f.read()
    if struct.unpack_from(">I", data, 0)[0] == FAT_MAGIC:
        count = struct.unpack_from(">I", data, 4)[0]
        for i in range(count):
            cpu, _, offset, _, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            if cpu == CPU_TYPE_ARM64:
                return minimum_of_thin(data, offset)
        raise ValueError("no arm64 slice")
    return minimum_of_thin(data, 0)


def main(paths):
    if not paths:
        sys.exit("usage: macos-minimum.py FILE...")
    newest = (0, 0, 0)
    for path in paths:
        try:
            newest = max(newest, minimum(path))
        except (ValueError, struct.error) as e:
            sys.exit(f"{path}: {e}")
    major, minor, patch = newest
    print(f"{major}.{minor}" + (f".{patch}" if patch else ""))


if __name__ == "__main__":
    main(sys.argv[1:])
