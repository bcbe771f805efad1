#!/usr/bin/python3
"""Reads a Windows program's own resources: its application manifest and its version strings.

Usage: pe-resources.py manifest PROGRAM.exe     prints the manifest's XML
       pe-resources.py version PROGRAM.exe      prints the version strings, one KEY=VALUE a line
Only the standard library, so CI can read what the build made without Windows.
"""
import struct
import sys

RT_VERSION = 16
RT_MANIFEST = 24


def sections(data):
    (pe,) = struct.unpack_from("<I", data, 0x3C)
    if data[pe:pe + 4] != b"PE\0\0":
        sys.exit("pe-resources: not a PE file")
    count, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
    optional = pe + 24
    magic = struct.unpack_from("<H", data, optional)[0]
    directories = optional + (112 if magic == 0x20B else 96)
    resource_rva, _ = struct.unpack_from("<II", data, directories + 2 * 8)
    table = optional + optional_size
    found = []
    for i in range(count):
        _, virtual_size, rva, raw_size, raw_offset = struct.unpack_from("<8sIIII", data, table + 40 * i)
        found.append((rva, max(virtual_size, raw_size), raw_offset))
    return resource_rva, found


def offset_of(rva, found):
    for start, size, raw in found:
        if start <= rva < start + size:
            return raw + rva - start
    sys.exit("pe-resources: address outside every section")


def resources(path, wanted):
    """The data of every resource of type `wanted`, whatever its name and language."""
    with open(path, "rb") as program:
        data = program.read()
    resource_rva, found = sections(data)
    if resource_rva == 0:
        return []
    base = offset_of(resource_rva, found)

    def entries(directory):
        named, numbered = struct.unpack_from("<12xHH", data, base + directory)
        for i in range(named + numbered):
            name, target = struct.unpack_from("<II", data, base + directory + 16 + 8 * i)
            yield name, target

    def leaves(target):
        if target & 0x80000000:
            for _, child in entries(target & 0x7FFFFFFF):
                yield from leaves(child)
        else:
            rva, size = struct.unpack_from("<II", data, base + target)
            start = offset_of(rva, found)
            yield data[start:start + size]

    return [leaf for name, target in entries(0) if name == wanted for leaf in leaves(target)]


def version_strings(block):
    """KEY=VALUE pairs of a VS_VERSIONINFO's string tables (each node: length, value length, type, key, value)."""
    pairs = {}

    def walk(at, end):
        while at + 6 <= end:
            length, value_length, kind = struct.unpack_from("<HHH", block, at)
            if length == 0:
                return
            key_end = at + 6
            while block[key_end:key_end + 2] != b"\0\0":
                key_end += 2
            key = block[at + 6:key_end].decode("utf-16-le")
            value_at = (key_end + 2 + 3) & ~3
            if kind == 1 and value_length and key not in ("StringFileInfo", "VarFileInfo"):
                value = block[value_at:value_at + 2 * value_length].decode("utf-16-le").rstrip("\0")
                pairs[key] = value
            elif key in ("VS_VERSION_INFO", "StringFileInfo") or (len(key) == 8 and kind == 1 and not value_length):
                child = value_at + (value_length if key == "VS_VERSION_INFO" else 0)
                walk((child + 3) & ~3, at + length)
            at = (at + length + 3) & ~3

    walk(0, len(block))
    return pairs


def main(what, path):
    if what == "manifest":
        for manifest in resources(path, RT_MANIFEST):
            sys.stdout.write(manifest.decode("utf-8-sig"))
    elif what == "version":
        for block in resources(path, RT_VERSION):
            for key, value in version_strings(block).items():
                print(f"{key}={value}")
    else:
        sys.exit(__doc__)


if __name__ == "__main__":
    if len(sys.argv) != 3:
        sys.exit(__doc__)
    main(sys.argv[1], sys.argv[2])
