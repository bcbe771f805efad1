#!/usr/bin/python3
"""Reads what Mach-O files (macOS programs and libraries) say about themselves, and checks a macOS app's zip.

Usage: macho.py minos FOLDER              the highest minimum macOS version any Mach-O file under FOLDER asks for
       macho.py check ZIP ARCH VERSION    checks Kisetsu.app in ZIP for ARCH (arm64 or x64) and the game's VERSION:
                                          every Mach-O file built for ARCH only, the programs executable and
                                          nothing else, Info.plist's keys, and its LSMinimumSystemVersion no lower
                                          than what the files ask for
Only the standard library, so Linux CI can read what the build made.
"""
import os
import plistlib
import stat
import struct
import sys
import zipfile

CPU = {"arm64": 0x0100000C, "x64": 0x01000007}
FAT_MAGIC = 0xCAFEBABE
MH_MAGIC_64 = 0xFEEDFACF
MH_EXECUTE = 2
LC_VERSION_MIN_MACOSX = 0x24
LC_BUILD_VERSION = 0x32
PLATFORM_MACOS = 1


def version_text(packed):
    text = f"{packed >> 16}.{(packed >> 8) & 0xFF}"
    return text + (f".{packed & 0xFF}" if packed & 0xFF else "")


def version_key(text):
    return tuple(int(part) for part in text.split("."))


def slices(data):
    """(cpu type, Mach-O bytes) of each architecture in the file; empty when it is no Mach-O file."""
    if len(data) < 8:
        return []
    (magic,) = struct.unpack_from(">I", data, 0)
    if magic == FAT_MAGIC:
        (count,) = struct.unpack_from(">I", data, 4)
        found = []
        for i in range(count):
            cpu, _, offset, size, _ = struct.unpack_from(">iiIII", data, 8 + 20 * i)
            found.append((cpu, data[offset:offset + size]))
        return found
    if struct.unpack_from("<I", data, 0)[0] == MH_MAGIC_64:
        return [(struct.unpack_from("<i", data, 4)[0], data)]
    return []


def describe(image):
    """The file type and the minimum macOS version (packed) of one 64-bit Mach-O image."""
    _, _, _, filetype, count, _, _ = struct.unpack_from("<IiiIIII", image, 0)
    at, minimum = 32, None
    for _ in range(count):
        command, size = struct.unpack_from("<II", image, at)
        if command == LC_BUILD_VERSION:
            platform, minos = struct.unpack_from("<II", image, at + 8)
            if platform == PLATFORM_MACOS:
                minimum = minos
        elif command == LC_VERSION_MIN_MACOSX:
            (minimum,) = struct.unpack_from("<I", image, at + 8)
        at += size
    return filetype, minimum


def minos_of(files):
    """The highest minimum version over (name, bytes) pairs, and which file asks for it."""
    best, who = 0, None
    for name, data in files:
        for _, image in slices(data):
            _, minimum = describe(image)
            if minimum is not None and minimum > best:
                best, who = minimum, name
    return best, who


def folder_files(folder):
    for parent, _, names in os.walk(folder):
        for name in names:
            path = os.path.join(parent, name)
            if os.path.isfile(path) and not os.path.islink(path):
                with open(path, "rb") as f:
                    yield os.path.relpath(path, folder), f.read()


def check(zip_path, arch, version):
    problems = []
    with zipfile.ZipFile(zip_path) as archive:
        entries = {info.filename: info for info in archive.infolist() if not info.is_dir()}
        contents = "Kisetsu.app/Contents/"
        plist = plistlib.loads(archive.read(contents + "Info.plist"))
        executable = contents + "MacOS/" + plist.get("CFBundleExecutable", "")
        machos = []
        for name, info in entries.items():
            mode = info.external_attr >> 16
            if stat.S_ISLNK(mode):
                continue
            data = archive.read(name)
            found = slices(data)
            if found:
                machos.append((name, data))
                cpus = sorted(cpu for cpu, _ in found)
                if cpus != [CPU[arch]]:
                    problems.append(f"{name} is built for {[hex(c) for c in cpus]}, not {arch} alone")
                program = describe(found[0][1])[0] == MH_EXECUTE
            else:
                program = False
            wanted = 0o755 if program else 0o644
            if stat.S_IMODE(mode) != wanted:
                problems.append(f"{name} has mode {oct(stat.S_IMODE(mode))}, not {oct(wanted)}")
        for key, expected in [("CFBundleExecutable", "Kisetsu"), ("CFBundleIdentifier", "org.kisetsu.Kisetsu"),
                              ("CFBundlePackageType", "APPL"), ("CFBundleShortVersionString", version),
                              ("CFBundleVersion", version), ("NSHighResolutionCapable", True)]:
            if plist.get(key) != expected:
                problems.append(f"Info.plist has {key} = {plist.get(key)!r}, not {expected!r}")
        if executable not in entries:
            problems.append(f"no {executable}")
        icon = contents + "Resources/" + plist.get("CFBundleIconFile", "") + ".icns"
        if icon not in entries:
            problems.append(f"no {icon}")
        needed, who = minos_of(machos)
        promised = plist.get("LSMinimumSystemVersion", "0")
        if not machos:
            problems.append("no Mach-O files")
        elif version_key(promised) < version_key(version_text(needed)):
            problems.append(f"Info.plist promises macOS {promised}, but {who} needs {version_text(needed)}")
    for problem in problems:
        print(problem)
    return not problems


def main(args):
    if len(args) == 2 and args[0] == "minos":
        needed, _ = minos_of(folder_files(args[1]))
        print(version_text(needed))
    elif len(args) == 4 and args[0] == "check":
        sys.exit(0 if check(args[1], args[2], args[3]) else 1)
    else:
        sys.exit(__doc__)


if __name__ == "__main__":
    main(sys.argv[1:])
