#!/usr/bin/env python3
"""Draws the game's icon (a shark fin over a wave) and writes it as the PNG, ICO and ICNS files the game and
its release archives use. Run it again after changing the drawing; the files it writes are kept in the repository:

    python3 tools/make-icon.py src/ApexTide.Desktop/icon
"""
import math
import os
import struct
import sys
import zlib

SKY_TOP, SKY_LOW = (64, 190, 240), (18, 96, 170)
SEA_TOP, SEA_LOW = (20, 112, 178), (6, 40, 86)
FOAM = (236, 248, 255)
FIN, FIN_LIGHT = (44, 58, 80), (92, 112, 140)


def mix(a, b, t):
    return tuple(a[i] + (b[i] - a[i]) * t for i in range(3))


def bezier(p0, c, p1, t):
    u = 1 - t
    return (u * u * p0[0] + 2 * u * t * c[0] + t * t * p1[0], u * u * p0[1] + 2 * u * t * c[1] + t * t * p1[1])


# The fin: a curved front edge up to the tip and a hollow back edge down again (unit square, y down).
TIP = (0.60, 0.12)
FRONT = ((0.24, 0.70), (0.36, 0.26), TIP)
BACK = (TIP, (0.60, 0.46), (0.76, 0.70))


def edge_x(curve, y):
    """x of a curve whose y falls or rises steadily, at height y (bisection on t)."""
    p0, c, p1 = curve
    lo, hi = 0.0, 1.0
    rising = bezier(p0, c, p1, 1)[1] > bezier(p0, c, p1, 0)[1]
    for _ in range(30):
        mid = (lo + hi) / 2
        if (bezier(p0, c, p1, mid)[1] < y) == rising:
            lo = mid
        else:
            hi = mid
    return bezier(p0, c, p1, (lo + hi) / 2)[0]


def wave(x):
    return 0.60 + 0.035 * math.sin(2 * math.pi * (x * 1.4 + 0.15))


def deep_wave(x):
    return 0.80 + 0.025 * math.sin(2 * math.pi * (x * 1.9 + 0.55))


def inside_rounded(x, y, r=0.2):
    cx, cy = min(max(x, r), 1 - r), min(max(y, r), 1 - r)
    return (x - cx) ** 2 + (y - cy) ** 2 <= r * r


def colour_at(x, y, fin_span):
    if not inside_rounded(x, y):
        return None
    w = wave(x)
    if y > w:
        if y < w + 0.035:
            return FOAM
        base = mix(SEA_TOP, SEA_LOW, (y - w) / (1 - w))
        if y > deep_wave(x):
            base = mix(base, SEA_LOW, 0.55)
        return base
    if fin_span and fin_span[0] <= x <= fin_span[1]:
        # A lighter flank along the front edge gives the fin its roundness.
        t = (x - fin_span[0]) / max(1e-6, fin_span[1] - fin_span[0])
        return mix(FIN_LIGHT, FIN, min(1.0, t * 2.2))
    return mix(SKY_TOP, SKY_LOW, y / w)


def draw(size):
    ss = max(3, 768 // size)
    n = size * ss
    rgba = bytearray(size * size * 4)
    acc = [[0.0, 0.0, 0.0, 0.0] for _ in range(size)]
    for sy in range(n):
        y = (sy + 0.5) / n
        span = (edge_x(FRONT, y), edge_x(BACK, y)) if TIP[1] <= y <= 0.70 else None
        for sx in range(n):
            x = (sx + 0.5) / n
            c = colour_at(x, y, span)
            if c is None:
                continue
            a = acc[sx // ss]
            a[0] += c[0]; a[1] += c[1]; a[2] += c[2]; a[3] += 1
        if sy % ss == ss - 1:
            row = sy // ss
            for px in range(size):
                a = acc[px]
                k = (row * size + px) * 4
                if a[3] > 0:
                    rgba[k:k + 4] = bytes((round(a[0] / a[3]), round(a[1] / a[3]), round(a[2] / a[3]), round(255 * a[3] / (ss * ss))))
                acc[px] = [0.0, 0.0, 0.0, 0.0]
    return rgba


def png(size, rgba):
    raw = b"".join(b"\x00" + bytes(rgba[r * size * 4:(r + 1) * size * 4]) for r in range(size))

    def chunk(kind, data):
        return struct.pack(">I", len(data)) + kind + data + struct.pack(">I", zlib.crc32(kind + data) & 0xFFFFFFFF)

    return (b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", size, size, 8, 6, 0, 0, 0))
            + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))


def ico(images):
    """Windows icon: a directory of PNG-compressed images."""
    head = struct.pack("<HHH", 0, 1, len(images))
    offset = 6 + 16 * len(images)
    entries, blobs = b"", b""
    for size, data in images:
        entries += struct.pack("<BBBBHHII", size % 256, size % 256, 0, 0, 1, 32, len(data), offset)
        offset += len(data)
        blobs += data
    return head + entries + blobs


def icns(images):
    """macOS icon: PNG images under their size codes."""
    codes = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09"}
    body = b"".join(codes[s] + struct.pack(">I", 8 + len(d)) + d for s, d in images if s in codes)
    return b"icns" + struct.pack(">I", 8 + len(body)) + body


def main():
    out = sys.argv[1] if len(sys.argv) > 1 else "src/ApexTide.Desktop/icon"
    os.makedirs(out, exist_ok=True)
    images = [(s, png(s, draw(s))) for s in (16, 32, 48, 128, 256)]
    with open(os.path.join(out, "apex-tide.png"), "wb") as f:
        f.write(images[-1][1])
    with open(os.path.join(out, "apex-tide.ico"), "wb") as f:
        f.write(ico(images))
    with open(os.path.join(out, "apex-tide.icns"), "wb") as f:
        f.write(icns([i for i in images if i[0] != 48]))
    print("icon written to", out)


if __name__ == "__main__":
    main()
