#!/usr/bin/env python3
"""Checks the Windows executable of the package from its file header, with no Windows at hand:

  python3 tools/check_windows_exe.py dist/lanefire-VERSION-win-x64/bin/Lanefire.Desktop.exe VERSION

It must open no console (the windowed subsystem), carry the game's icon (a group of icons from 16 to 256 pixels)
and its details (product name, description and version). Prints what it found; exits 1 when anything is missing.
"""
import struct
import sys

RT_ICON, RT_GROUP_ICON, RT_VERSION = 3, 14, 16
SUBSYSTEMS = {2: "windowed (no console)", 3: "console"}


class Pe:
    def __init__(self, data):
        self.data = data
        if data[:2] != b"MZ":
            raise ValueError("not an executable (no MZ header)")
        pe = struct.unpack_from("<I", data, 0x3C)[0]
        if data[pe:pe + 4] != b"PE\0\0":
            raise ValueError("no PE header")
        sections, optional_size = struct.unpack_from("<H12xH", data, pe + 6)
        opt = pe + 24
        magic = struct.unpack_from("<H", data, opt)[0]
        if magic != 0x20B:
            raise ValueError(f"not a 64-bit executable (optional header magic {magic:#x})")
        self.subsystem = struct.unpack_from("<H", data, opt + 68)[0]
        # The data directories follow the 64-bit optional header's fixed part; the third is the resources'.
        self.resource_rva = struct.unpack_from("<I", data, opt + 112 + 2 * 8)[0]
        table = opt + optional_size
        self.sections = [struct.unpack_from("<8xIIII", data, table + i * 40) for i in range(sections)]

    def offset(self, rva):
        for virtual_size, address, raw_size, raw in self.sections:
            if address <= rva < address + max(virtual_size, raw_size):
                return raw + rva - address
        raise ValueError(f"address {rva:#x} lies in no section")

    def resources(self):
        """{type: {name: bytes}} of every resource (first language of each)."""
        if not self.resource_rva:
            return {}
        base = self.offset(self.resource_rva)

        def entries(at):
            named, ids = struct.unpack_from("<12xHH", self.data, base + at)
            for i in range(named + ids):
                name, target = struct.unpack_from("<II", self.data, base + at + 16 + i * 8)
                yield name, target

        found = {}
        for kind, at in entries(0):
            for name, at2 in entries(at & 0x7FFFFFFF):
                for _, leaf in entries(at2 & 0x7FFFFFFF):
                    rva, size = struct.unpack_from("<II", self.data, base + leaf)
                    start = self.offset(rva)
                    found.setdefault(kind, {})[name] = self.data[start:start + size]
                    break
        return found


def icon_sizes(group):
    count = struct.unpack_from("<4xH", group)[0]
    sizes = []
    for i in range(count):
        w = group[6 + i * 14]
        sizes.append(w or 256)
    return sorted(sizes)


def version_strings(blob):
    """The StringFileInfo's key/value pairs of a VS_VERSIONINFO block."""
    pairs = {}

    def walk(at, end):
        while at + 6 <= end:
            length, value_length, kind = struct.unpack_from("<HHH", blob, at)
            if length == 0:
                break
            key_end = at + 6
            while blob[key_end:key_end + 2] != b"\0\0":
                key_end += 2
            key = blob[at + 6:key_end].decode("utf-16-le")
            value_at = (key_end + 2 + 3) & ~3
            if kind == 1 and value_length and key not in ("VS_VERSION_INFO",):
                raw = blob[value_at:value_at + value_length * 2]
                pairs[key] = raw.decode("utf-16-le").rstrip("\0")
                children = value_at + value_length * 2
            else:
                children = value_at + (value_length if kind == 0 else value_length * 2)
            walk((children + 3) & ~3, at + length)
            at = (at + length + 3) & ~3

    walk(0, len(blob))
    return pairs


def main():
    if len(sys.argv) != 3:
        sys.exit(__doc__.strip().splitlines()[2].strip())
    path, version = sys.argv[1], sys.argv[2]
    pe = Pe(open(path, "rb").read())
    faults = []
    print(f"subsystem: {pe.subsystem} {SUBSYSTEMS.get(pe.subsystem, '(other)')}")
    if pe.subsystem != 2:
        faults.append("the executable would open a console: its subsystem is not the windowed one (2)")
    res = pe.resources()
    groups = res.get(RT_GROUP_ICON, {})
    sizes = icon_sizes(next(iter(groups.values()))) if groups else []
    print(f"icon: {len(groups)} group(s), sizes {sizes}, {len(res.get(RT_ICON, {}))} image(s)")
    for needed in (16, 32, 48, 256):
        if needed not in sizes:
            faults.append(f"no {needed}-pixel image in the icon group")
    strings = version_strings(next(iter(res.get(RT_VERSION, {}).values()), b""))
    for key in ("ProductName", "FileDescription", "ProductVersion", "FileVersion", "LegalCopyright"):
        print(f"{key}: {strings.get(key, '(none)')}")
    if strings.get("ProductName") != "Lanefire":
        faults.append("the product name is not Lanefire")
    if strings.get("FileDescription") != "Lanefire":
        faults.append("the file description is not Lanefire")
    if strings.get("ProductVersion") != version:
        faults.append(f"the product version is not {version}")
    if not strings.get("FileVersion", "").startswith(version):
        faults.append(f"the file version does not start with {version}")
    for fault in faults:
        print(f"check_windows_exe: {fault}", file=sys.stderr)
    sys.exit(1 if faults else 0)


if __name__ == "__main__":
    main()
