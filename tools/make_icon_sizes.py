#!/usr/bin/env python3
"""Makes the icon's smaller sizes from assets/icons/lanefire.png (256x256 RGBA, painted by --make-icon):

  tools/package/icons/lanefire-N.png     the sizes of the desktop icon theme, for the Debian package
  src/Lanefire.Desktop/lanefire.ico      the Windows executable's icon (PNG images inside, 16 to 256)

A maintainer's tool, with nothing but Python's own modules: run it again after the icon is painted anew.
"""
import os
import struct
import sys
import zlib

ROOT = os.path.dirname(os.path.dirname(os.path.abspath(__file__)))
SOURCE = os.path.join(ROOT, "assets", "icons", "lanefire.png")
THEME_SIZES = [16, 22, 24, 32, 48, 64, 128, 256]
ICO_SIZES = [16, 24, 32, 48, 64, 256]


def read_png(path):
    data = open(path, "rb").read()
    if data[:8] != b"\x89PNG\r\n\x1a\n":
        sys.exit(f"{path}: not a PNG")
    pos, idat, header = 8, b"", None
    while pos < len(data):
        length, kind = struct.unpack(">I4s", data[pos:pos + 8])
        body = data[pos + 8:pos + 8 + length]
        if kind == b"IHDR":
            header = struct.unpack(">IIBBBBB", body)
        elif kind == b"IDAT":
            idat += body
        pos += 12 + length
    width, height, depth, colour, _, _, interlace = header
    if depth != 8 or colour != 6 or interlace:
        sys.exit(f"{path}: 8-bit RGBA without interlacing expected")
    raw = zlib.decompress(idat)
    stride = width * 4
    rows, prev = [], bytearray(stride)
    for y in range(height):
        kind = raw[y * (stride + 1)]
        line = bytearray(raw[y * (stride + 1) + 1:(y + 1) * (stride + 1)])
        for i in range(stride):
            a = line[i - 4] if i >= 4 else 0
            b = prev[i]
            c = prev[i - 4] if i >= 4 else 0
            if kind == 1:
                line[i] = (line[i] + a) & 255
            elif kind == 2:
                line[i] = (line[i] + b) & 255
            elif kind == 3:
                line[i] = (line[i] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[i] = (line[i] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append(line)
        prev = line
    return width, height, rows


def png_bytes(size, rows):
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    raw = b"".join(b"\x00" + bytes(r) for r in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def scaled(width, rows, size):
    """Each new pixel is the average of the source pixels under it, weighted by alpha (so edges keep their colour)."""
    if size == width:
        return rows
    out = []
    for y in range(size):
        y0, y1 = y * width // size, max(y * width // size + 1, (y + 1) * width // size)
        line = bytearray(size * 4)
        for x in range(size):
            x0, x1 = x * width // size, max(x * width // size + 1, (x + 1) * width // size)
            r = g = b = a = 0
            for sy in range(y0, y1):
                src = rows[sy]
                for sx in range(x0, x1):
                    pa = src[sx * 4 + 3]
                    r += src[sx * 4] * pa
                    g += src[sx * 4 + 1] * pa
                    b += src[sx * 4 + 2] * pa
                    a += pa
            n = (y1 - y0) * (x1 - x0)
            if a:
                line[x * 4:x * 4 + 4] = bytes((round(r / a), round(g / a), round(b / a), round(a / n)))
        out.append(line)
    return out


def ico_bytes(images):
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, bodies = b"", b""
    for size, body in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(body), offset)
        bodies += body
        offset += len(body)
    return head + entries + bodies


def main():
    width, height, rows = read_png(SOURCE)
    if width != 256 or height != 256:
        sys.exit(f"{SOURCE}: 256x256 expected, not {width}x{height}")
    pngs = {size: png_bytes(size, scaled(width, rows, size)) for size in sorted(set(THEME_SIZES + ICO_SIZES))}
    icons = os.path.join(ROOT, "tools", "package", "icons")
    os.makedirs(icons, exist_ok=True)
    for size in THEME_SIZES:
        with open(os.path.join(icons, f"lanefire-{size}.png"), "wb") as f:
            f.write(pngs[size])
    with open(os.path.join(ROOT, "src", "Lanefire.Desktop", "lanefire.ico"), "wb") as f:
        f.write(ico_bytes([(size, pngs[size]) for size in ICO_SIZES]))
    print(f"icons: {len(THEME_SIZES)} sizes in {icons}, lanefire.ico with {len(ICO_SIZES)}")


if __name__ == "__main__":
    main()
