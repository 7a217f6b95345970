#!/usr/bin/env python3
"""How the game's colours look to players with a colour-vision deficiency.

    python3 scripts/colour-vision.py report
        prints, for normal vision and simulated protanopia, deuteranopia and tritanopia, the colour
        difference (CIE76 delta E in Lab) of every pair of bridge colours, flagging pairs closer than 20;
    python3 scripts/colour-vision.py simulate KIND IN.png OUT.png
        writes the screenshot IN as seen with KIND (protanopia, deuteranopia or tritanopia);
    python3 scripts/colour-vision.py side-by-side IN.png KIND OUT.png
        writes IN and its simulation next to each other.

Plain Python: the simulation is the Machado, Oliveira and Fernandes (2009) matrix for full severity,
applied in linear RGB; PNGs are read and written with zlib alone.
"""
import struct
import sys
import zlib

# Bridge colours of the game, as bytes (the colour table of ColorPattern).
PALETTE = {
    "Red": (255, 64, 96), "Blue": (46, 105, 230), "Green": (44, 179, 67),
    "Yellow": (255, 175, 64), "Purple": (142, 82, 204), "Orange": (255, 112, 64),
}

MATRICES = {
    "protanopia": ((0.152286, 1.052583, -0.204868), (0.114503, 0.786281, 0.099216), (-0.003882, -0.048116, 1.051998)),
    "deuteranopia": ((0.367322, 0.860646, -0.227968), (0.280085, 0.672501, 0.047413), (-0.011820, 0.042940, 0.968881)),
    "tritanopia": ((1.255528, -0.076749, -0.178779), (-0.078411, 0.930809, 0.147602), (0.004733, 0.691367, 0.303900)),
}

def to_linear(c):
    c /= 255.0
    return c / 12.92 if c <= 0.04045 else ((c + 0.055) / 1.055) ** 2.4

def to_byte(c):
    c = min(max(c, 0.0), 1.0)
    c = c * 12.92 if c <= 0.0031308 else 1.055 * c ** (1 / 2.4) - 0.055
    return int(round(c * 255))

LINEAR = [to_linear(float(i)) for i in range(256)]

def simulate_rgb(rgb, kind):
    if kind == "normal":
        return rgb
    m = MATRICES[kind]
    lin = [LINEAR[v] for v in rgb]
    return tuple(to_byte(sum(m[r][k] * lin[k] for k in range(3))) for r in range(3))

def lab(rgb):
    r, g, b = (LINEAR[v] for v in rgb)
    x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047
    y = 0.2126 * r + 0.7152 * g + 0.0722 * b
    z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883
    f = lambda t: t ** (1 / 3) if t > 0.008856 else 7.787 * t + 16 / 116
    return 116 * f(y) - 16, 500 * (f(x) - f(y)), 200 * (f(y) - f(z))

def delta_e(a, b):
    return sum((p - q) ** 2 for p, q in zip(lab(a), lab(b))) ** 0.5

def report():
    names = list(PALETTE)
    for kind in ["normal"] + list(MATRICES):
        seen = {n: simulate_rgb(PALETTE[n], kind) for n in names}
        pairs = sorted((delta_e(seen[a], seen[b]), a, b) for i, a in enumerate(names) for b in names[i + 1:])
        close = [f"{a}/{b} {d:.0f}" for d, a, b in pairs if d < 20]
        print(f"{kind:13} closest pairs: " + ", ".join(f"{a}/{b} {d:.0f}" for d, a, b in pairs[:3]))
        print(f"{'':13} under 20: " + (", ".join(close) if close else "none"))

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
    width, height, depth, colour_type = header[:4]
    if depth != 8 or colour_type not in (2, 6):
        sys.exit(f"{path}: only 8-bit RGB or RGBA PNGs are read")
    bpp = 4 if colour_type == 6 else 3
    raw, stride = zlib.decompress(idat), width * bpp
    rows, prev, i = [], bytearray(stride), 0
    for _ in range(height):
        kind, line = raw[i], bytearray(raw[i + 1:i + 1 + stride])
        i += 1 + stride
        for x in range(stride):
            a = line[x - bpp] if x >= bpp else 0
            b, c = prev[x], (prev[x - bpp] if x >= bpp else 0)
            if kind == 1: line[x] = (line[x] + a) & 255
            elif kind == 2: line[x] = (line[x] + b) & 255
            elif kind == 3: line[x] = (line[x] + (a + b) // 2) & 255
            elif kind == 4:
                p = a + b - c
                pa, pb, pc = abs(p - a), abs(p - b), abs(p - c)
                line[x] = (line[x] + (a if pa <= pb and pa <= pc else b if pb <= pc else c)) & 255
        rows.append([tuple(line[x:x + 3]) for x in range(0, stride, bpp)])
        prev = line
    return rows

def write_png(path, rows):
    height, width = len(rows), len(rows[0])
    raw = b"".join(b"\x00" + bytes(v for px in row for v in px) for row in rows)
    def chunk(kind, body):
        return struct.pack(">I", len(body)) + kind + body + struct.pack(">I", zlib.crc32(kind + body) & 0xFFFFFFFF)
    with open(path, "wb") as out:
        out.write(b"\x89PNG\r\n\x1a\n" + chunk(b"IHDR", struct.pack(">IIBBBBB", width, height, 8, 2, 0, 0, 0))
                  + chunk(b"IDAT", zlib.compress(raw, 9)) + chunk(b"IEND", b""))

def simulate_rows(rows, kind):
    cache = {}
    def seen(px):
        if px not in cache:
            cache[px] = simulate_rgb(px, kind)
        return cache[px]
    return [[seen(px) for px in row] for row in rows]

def main(args):
    if args[:1] == ["report"]:
        report()
    elif len(args) == 4 and args[0] == "simulate" and args[1] in MATRICES:
        write_png(args[3], simulate_rows(read_png(args[2]), args[1]))
    elif len(args) == 4 and args[0] == "side-by-side" and args[2] in MATRICES:
        rows = read_png(args[1])
        seen = simulate_rows(rows, args[2])
        gap = [(255, 255, 255)] * 12
        write_png(args[3], [a + gap + b for a, b in zip(rows, seen)])
    else:
        sys.exit(__doc__)

if __name__ == "__main__":
    main(sys.argv[1:])
