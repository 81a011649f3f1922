#!/usr/bin/env python3
"""Draws the game's icon (a shop awning over a banknote) and writes it as PNG, ICO and ICNS.

    python3 tools/scripts/make-icon.py [OUT_DIR]    (default src/Desktop/assets/icon)

Pure Python (zlib only), so it runs anywhere the repository does; the files it writes are kept
in the repository, and this is where they come from.
"""
import math
import os
import struct
import sys
import zlib

SIZE = 256
SAMPLES = 3  # per side: 9 samples a pixel for smooth edges


def rgba(hex_colour, alpha=255):
    return ((hex_colour >> 16) & 255, (hex_colour >> 8) & 255, hex_colour & 255, alpha)


BACK = rgba(0xF4C66A)
BACK_EDGE = rgba(0xD9A441)
RED = rgba(0xE0584B)
CREAM = rgba(0xFFF6E6)
NOTE = rgba(0x5BE37D)
NOTE_DARK = rgba(0x2F8A4A)
INK = rgba(0x3A2E25)


def rounded_rect(x, y, x0, y0, x1, y1, r):
    cx = min(max(x, x0 + r), x1 - r)
    cy = min(max(y, y0 + r), y1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def colour_at(x, y):
    """The icon's colour at a point of the 0..1 square (y down); None outside it."""
    if not rounded_rect(x, y, 0.02, 0.02, 0.98, 0.98, 0.2):
        return None
    if not rounded_rect(x, y, 0.05, 0.05, 0.95, 0.95, 0.17):
        return BACK_EDGE
    # The awning: six stripes with a scalloped lower edge.
    stripes, top, bottom = 6, 0.12, 0.36
    width = (0.88 - 0.12) / stripes
    if 0.12 <= x <= 0.88 and top <= y <= bottom + width / 2:
        i = min(int((x - 0.12) / width), stripes - 1)
        cx = 0.12 + (i + 0.5) * width
        inside = y <= bottom or (x - cx) ** 2 + (y - bottom) ** 2 <= (width / 2) ** 2
        if inside:
            return RED if i % 2 == 0 else CREAM
    # The pole the awning hangs from.
    if rounded_rect(x, y, 0.09, 0.09, 0.91, 0.14, 0.025):
        return INK
    # The banknote, a little tilted.
    a = math.radians(-8)
    u = (x - 0.5) * math.cos(a) - (y - 0.66) * math.sin(a)
    v = (x - 0.5) * math.sin(a) + (y - 0.66) * math.cos(a)
    if rounded_rect(u, v, -0.3, -0.16, 0.3, 0.16, 0.04):
        if u * u + v * v <= 0.085 ** 2:
            return CREAM if u * u + v * v >= 0.062 ** 2 else NOTE_DARK
        if rounded_rect(u, v, -0.25, -0.11, 0.25, 0.11, 0.03) and not rounded_rect(u, v, -0.23, -0.09, 0.23, 0.09, 0.02):
            return NOTE_DARK
        return NOTE
    return BACK


def draw(size):
    rows = []
    for py in range(size):
        row = bytearray()
        for px in range(size):
            acc = [0, 0, 0, 0]
            for sy in range(SAMPLES):
                for sx in range(SAMPLES):
                    c = colour_at((px + (sx + 0.5) / SAMPLES) / size, (py + (sy + 0.5) / SAMPLES) / size)
                    if c is not None:
                        for k in range(3):
                            acc[k] += c[k] * c[3]
                        acc[3] += c[3]
            n = SAMPLES * SAMPLES
            alpha = acc[3] / n
            if acc[3] > 0:
                row += bytes(round(acc[k] / acc[3]) for k in range(3)) + bytes([round(alpha)])
            else:
                row += b"\0\0\0\0"
        rows.append(bytes(row))
    return rows


def png(rows, size):
    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    raw = b"".join(b"\0" + r for r in rows)
    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(png_bytes):
    # One 256 x 256 image stored as PNG (Windows Vista and later read it).
    return struct.pack("<HHH", 0, 1, 1) + struct.pack("<BBBBHHII", 0, 0, 0, 0, 1, 32, len(png_bytes), 22) + png_bytes


def icns(png_bytes):
    # "ic08" is the 256 x 256 icon, which may be a PNG.
    entry = b"ic08" + struct.pack(">I", 8 + len(png_bytes)) + png_bytes
    return b"icns" + struct.pack(">I", 8 + len(entry)) + entry


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else os.path.join("src", "Desktop", "assets", "icon")
    os.makedirs(out, exist_ok=True)
    data = png(draw(SIZE), SIZE)
    for name, content in (("wendmoor.png", data), ("wendmoor.ico", ico(data)), ("wendmoor.icns", icns(data))):
        with open(os.path.join(out, name), "wb") as f:
            f.write(content)
        print(os.path.join(out, name))


if __name__ == "__main__":
    main()
