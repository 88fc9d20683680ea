#!/usr/bin/env python3
"""Packs PNG files into a macOS .icns: icns.py OUT.icns SIZE:FILE.png ..."""
import struct
import sys

TYPES = {16: b"icp4", 32: b"icp5", 64: b"icp6", 128: b"ic07", 256: b"ic08", 512: b"ic09", 1024: b"ic10"}


def main(out, pairs):
    body = b""
    for pair in pairs:
        size, path = pair.split(":", 1)
        data = open(path, "rb").read()
        body += TYPES[int(size)] + struct.pack(">I", len(data) + 8) + data
    with open(out, "wb") as f:
        f.write(b"icns" + struct.pack(">I", len(body) + 8) + body)


if __name__ == "__main__":
    main(sys.argv[1], sys.argv[2:])
