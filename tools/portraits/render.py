#!/usr/bin/env python3
"""Renders the catalogue pictures (role portraits, skins, covers, card back, death stamps,
mark symbols, library and achievement icons) into assets/portraits, and keeps the picture
fields of assets/data/roles.json in step with what was rendered.

Usage:
  render.py [--emoji DIR]              render everything and update roles.json
  render.py sheet OUT.png              render a contact sheet of every role card

DIR is the icons folder of the MIT-licensed `fluentui-emoji` package (the one holding
modern/ and flat/). Without --emoji the package is fetched with `npm pack` into a temp folder.
Needs rsvg-convert (librsvg2-bin); the sheet also needs a CJK font (fonts-noto-cjk).
"""
import base64
import json
import os
import subprocess
import sys
import tarfile
import tempfile
from pathlib import Path

ROOT = Path(__file__).resolve().parents[2]
ASSETS = ROOT / "assets"
OUT = ASSETS / "portraits"
ROLES_JSON = ASSETS / "data" / "roles.json"
ART_TABLE = Path(__file__).with_name("roles.tsv")

PORTRAIT = 256
CARD_W, CARD_H = 240, 336

TOWN, NEUTRAL, MAFIA, FRATERNITY = 0, 1, 2, 3
ALIGN_COLORS = {TOWN: "#1EB4F8", NEUTRAL: "#8BC34A", MAFIA: "#FF5536", FRATERNITY: "#B36BFF"}
UNKNOWN_COLOR = "#B8B8C8"
ALIGN_NAMES = {TOWN: "town", NEUTRAL: "neutral", MAFIA: "mafia", FRATERNITY: "fraternity"}

# Person emoji: the default portrait is the neutral tone; skins are two other tones and the flat style.
TONED_SKINS = [("modern", "medium-light"), ("modern", "medium-dark"), ("flat", "default")]

MARKS = ["red-question-mark", "red-exclamation-mark", "check-mark-button", "cross-mark",
         "shield", "skull", "eye", "star", "red-heart", "crescent-moon"]

# Icons of the library pages and of the achievements that no single role raises.
EXTRA_ICONS = ["open-book", "speech-balloon", "crescent-moon", "memo", "performing-arts",
               "crossed-swords", "beer-mug", "headstone", "magnifying-glass-tilted-left",
               "trophy", "1st-place-medal", "2nd-place-medal", "3rd-place-medal", "dove",
               "hundred-points", "zzz", "glowing-star", "drop-of-blood", "skull-and-crossbones",
               "ghost", "thinking-face"]


def rsvg(svg_path, png_path, size=None, pad=0, width=None, height=None):
    cmd = ["rsvg-convert", "-o", str(png_path)]
    if size is not None:
        inner = size - 2 * pad
        cmd += ["-w", str(inner), "-h", str(inner), "--page-width", str(size),
                "--page-height", str(size), "--left", str(pad), "--top", str(pad)]
    if width is not None:
        cmd += ["-w", str(width), "-h", str(height)]
    subprocess.run(cmd + [str(svg_path)], check=True)


def emoji_svg(emoji_dir, style, name, tone=None):
    file = f"{name}-{tone}.svg" if tone else f"{name}.svg"
    path = emoji_dir / style / file
    if not path.is_file():
        sys.exit(f"Emoji not found: {path}")
    return path


def render_emoji(emoji_dir, style, name, tone, png_path, size=PORTRAIT, pad=12):
    png_path.parent.mkdir(parents=True, exist_ok=True)
    rsvg(emoji_svg(emoji_dir, style, name, tone), png_path, size=size, pad=pad)


def read_art_table():
    rows = []
    for line in ART_TABLE.read_text(encoding="utf-8").splitlines():
        if not line.strip() or line.startswith("#"):
            continue
        role_id, emoji, toned = line.split("\t")
        rows.append((int(role_id), emoji, toned == "y"))
    return rows


def render_role(emoji_dir, role_id, emoji, toned):
    """Renders one role's default portrait and skins; returns their asset paths."""
    folder = OUT / "roles"
    default = folder / f"{role_id}.png"
    render_emoji(emoji_dir, "modern", emoji, "default" if toned else None, default)
    skins = []
    variants = TONED_SKINS if toned else [("flat", None)]
    for skin_id, (style, tone) in enumerate(variants):
        png = folder / f"{role_id}_{skin_id}.png"
        render_emoji(emoji_dir, style, emoji, tone, png)
        skins.append({"id": skin_id, "sprite": asset_path(png)})
    return asset_path(default), skins


def asset_path(path):
    return path.relative_to(ASSETS).as_posix()


def png_data_uri(path):
    return "data:image/png;base64," + base64.b64encode(Path(path).read_bytes()).decode()


def write_svg(svg_text, png_path, width, height):
    png_path.parent.mkdir(parents=True, exist_ok=True)
    with tempfile.NamedTemporaryFile("w", suffix=".svg", delete=False, encoding="utf-8") as f:
        f.write(svg_text)
    try:
        rsvg(f.name, png_path, width=width, height=height)
    finally:
        os.unlink(f.name)


# --- Shared card art -------------------------------------------------------------------------

def emblem(kind, cx, cy, color):
    """A small alignment glyph in a disc, drawn with plain shapes so it reads at any size."""
    disc = f'<circle cx="{cx}" cy="{cy}" r="17" fill="{color}"/>'
    g = f'<g transform="translate({cx},{cy})" fill="#1B1F33">'
    glyphs = {
        "town": '<path d="M-9 1 L0 -9 L9 1 Z"/><rect x="-6" y="0" width="12" height="9"/>',
        "neutral": '<path d="M0 -10 L10 0 L0 10 L-10 0 Z"/>',
        "mafia": '<ellipse cx="0" cy="5" rx="12" ry="3.2"/><path d="M-7 4 L-6 -7 Q0 -4 6 -7 L7 4 Z"/>',
        "fraternity": '<path d="M0 -10 L11 8 L-11 8 Z"/><circle cx="0" cy="2" r="3.3" fill="' + color + '"/>',
        "unknown": '<path d="M-5 -4 A5 5 0 1 1 1 1 L0 1 L0 4" fill="none" stroke="#1B1F33" '
                   'stroke-width="3.4" stroke-linecap="round"/><circle cx="0" cy="9" r="2"/>',
    }
    return disc + g + glyphs[kind] + "</g>"


def cover_svg(kind, color):
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{CARD_W}" height="{CARD_H}" viewBox="0 0 {CARD_W} {CARD_H}">
<defs>
 <linearGradient id="bg" x1="0" y1="0" x2="0" y2="1">
  <stop offset="0" stop-color="#262B4D"/><stop offset="0.62" stop-color="#3B2F57"/><stop offset="1" stop-color="#1A1830"/>
 </linearGradient>
 <radialGradient id="glow" cx="0.5" cy="0.5" r="0.5">
  <stop offset="0" stop-color="{color}" stop-opacity="0.45"/><stop offset="1" stop-color="{color}" stop-opacity="0"/>
 </radialGradient>
</defs>
<rect x="4" y="4" width="{CARD_W-8}" height="{CARD_H-8}" rx="20" fill="url(#bg)" stroke="{color}" stroke-width="8"/>
<rect x="15" y="15" width="{CARD_W-30}" height="{CARD_H-30}" rx="12" fill="none" stroke="{color}" stroke-opacity="0.45" stroke-width="2"/>
<circle cx="{CARD_W/2}" cy="136" r="104" fill="url(#glow)"/>
<rect x="22" y="262" width="{CARD_W-44}" height="52" rx="10" fill="#0E0F1C" fill-opacity="0.55" stroke="{color}" stroke-opacity="0.6" stroke-width="2"/>
{emblem(kind, 36, 36, color)}
{emblem(kind, CARD_W-36, 36, color)}
</svg>'''


def card_back_svg():
    stars = "".join(f'<circle cx="{x}" cy="{y}" r="{r}" fill="#FFF6D5" fill-opacity="{o}"/>'
                    for x, y, r, o in [(44, 60, 2, .9), (190, 48, 1.6, .8), (70, 120, 1.3, .7), (160, 98, 2.2, .9),
                                       (120, 38, 1.2, .6), (205, 140, 1.4, .7), (36, 170, 1.6, .8), (100, 84, 1, .6)])
    roofs = ("M20 300 L20 262 L38 246 L56 262 L56 300 Z M60 300 L60 236 L82 214 L104 236 L104 300 Z "
             "M108 300 L108 256 L124 242 L140 256 L140 300 Z M146 300 L146 226 L160 226 L160 212 L172 212 L172 226 "
             "L186 226 L186 300 Z M190 300 L190 252 L205 238 L220 252 L220 300 Z")
    windows = "".join(f'<rect x="{x}" y="{y}" width="7" height="9" fill="#FFD27A"/>'
                      for x, y in [(34, 272), (78, 244), (88, 266), (120, 266), (158, 240), (166, 268), (202, 266)])
    return f'''<svg xmlns="http://www.w3.org/2000/svg" width="{CARD_W}" height="{CARD_H}" viewBox="0 0 {CARD_W} {CARD_H}">
<defs>
 <linearGradient id="sky" x1="0" y1="0" x2="0" y2="1">
  <stop offset="0" stop-color="#1B1F45"/><stop offset="0.5" stop-color="#4A2F66"/>
  <stop offset="0.8" stop-color="#C8566A"/><stop offset="1" stop-color="#F2A65A"/>
 </linearGradient>
 <clipPath id="card"><rect x="4" y="4" width="{CARD_W-8}" height="{CARD_H-8}" rx="20"/></clipPath>
</defs>
<g clip-path="url(#card)">
 <rect width="{CARD_W}" height="{CARD_H}" fill="url(#sky)"/>
 {stars}
 <circle cx="{CARD_W/2}" cy="150" r="46" fill="#FFE9A8"/>
 <circle cx="{CARD_W/2+20}" cy="138" r="42" fill="#3A2858"/>
 <path d="{roofs}" fill="#15132A"/>
 <rect x="0" y="298" width="{CARD_W}" height="40" fill="#15132A"/>
 {windows}
</g>
<rect x="4" y="4" width="{CARD_W-8}" height="{CARD_H-8}" rx="20" fill="none" stroke="#FFD700" stroke-width="6"/>
<rect x="14" y="14" width="{CARD_W-28}" height="{CARD_H-28}" rx="13" fill="none" stroke="#FFD700" stroke-opacity="0.5" stroke-width="2"/>
</svg>'''


def stamp_svg(color, inner_png):
    size = PORTRAIT
    c = size / 2
    return f'''<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" width="{size}" height="{size}" viewBox="0 0 {size} {size}">
<g transform="rotate(-14 {c} {c})" opacity="0.92">
 <circle cx="{c}" cy="{c}" r="116" fill="{color}" fill-opacity="0.16" stroke="{color}" stroke-width="12"/>
 <circle cx="{c}" cy="{c}" r="96" fill="none" stroke="{color}" stroke-width="4" stroke-dasharray="10 7"/>
 <line x1="38" y1="{c}" x2="218" y2="{c}" stroke="{color}" stroke-width="6" stroke-opacity="0.5"/>
 <image x="{c-62}" y="{c-62}" width="124" height="124" xlink:href="{png_data_uri(inner_png)}"/>
</g>
</svg>'''


def render_shared(emoji_dir):
    ui = OUT / "ui"
    for kind, color in [("town", ALIGN_COLORS[TOWN]), ("neutral", ALIGN_COLORS[NEUTRAL]),
                        ("mafia", ALIGN_COLORS[MAFIA]), ("fraternity", ALIGN_COLORS[FRATERNITY]),
                        ("unknown", UNKNOWN_COLOR)]:
        write_svg(cover_svg(kind, color), ui / f"cover_{kind}.png", CARD_W, CARD_H)
    write_svg(card_back_svg(), ui / "card_back.png", CARD_W, CARD_H)
    render_emoji(emoji_dir, "modern", "bust-in-silhouette", None, ui / "unknown_icon.png")
    with tempfile.TemporaryDirectory() as tmp:
        for name, emoji, color in [("stamp_executed", "balance-scale", "#FF5536"),
                                   ("stamp_night", "skull", "#8E6BFF")]:
            inner = Path(tmp) / f"{emoji}.png"
            render_emoji(emoji_dir, "modern", emoji, None, inner, size=124, pad=0)
            write_svg(stamp_svg(color, inner), ui / f"{name}.png", PORTRAIT, PORTRAIT)
    marks = []
    for i, emoji in enumerate(MARKS):
        png = OUT / "marks" / f"mark_{i}_{emoji}.png"
        render_emoji(emoji_dir, "modern", emoji, None, png, size=128, pad=8)
        marks.append(asset_path(png))
    for emoji in EXTRA_ICONS:
        render_emoji(emoji_dir, "modern", emoji, None, OUT / "icons" / f"{emoji}.png", size=128, pad=8)
    return marks


def sync_roles_json(role_art, marks):
    catalogue = json.loads(ROLES_JSON.read_text(encoding="utf-8"))
    ui = "portraits/ui/"
    catalogue.update({
        "unknownIcon": ui + "unknown_icon.png", "unknownSprite": ui + "cover_unknown.png",
        "townSprite": ui + "cover_town.png", "neutralSprite": ui + "cover_neutral.png",
        "mafiaSprite": ui + "cover_mafia.png", "FraternitySprite": ui + "cover_fraternity.png",
        "unknownColor": UNKNOWN_COLOR, "townColor": ALIGN_COLORS[TOWN],
        "neturalColor": ALIGN_COLORS[NEUTRAL], "mafiaColor": ALIGN_COLORS[MAFIA],
        "FraternityColor": ALIGN_COLORS[FRATERNITY],
        "LynchDeath": ui + "stamp_executed.png", "OtherDeath": ui + "stamp_night.png",
        "MarkSpriteList": marks,
    })
    for role in catalogue["data"]:
        if role["id"] not in role_art:
            sys.exit(f"roles.tsv has no art for role {role['id']}")
        role["DefaultIcon"], role["skinList"] = role_art[role["id"]]
    write_catalogue(catalogue)


def write_catalogue(catalogue):
    # The data list goes last so that the shared pictures head the file.
    ordered = {k: v for k, v in catalogue.items() if k != "data"}
    ordered["data"] = catalogue["data"]
    ROLES_JSON.write_text(json.dumps(ordered, ensure_ascii=False, indent=2) + "\n", encoding="utf-8")


# --- Contact sheet -------------------------------------------------------------------------

def sheet_svg(catalogue):
    cols = 10
    cell_w, cell_h, gap = CARD_W, CARD_H, 16
    roles = catalogue["data"]
    rows = (len(roles) + cols - 1) // cols
    width = cols * cell_w + (cols + 1) * gap
    height = rows * cell_h + (rows + 1) * gap
    covers = {}
    parts = [f'<svg xmlns="http://www.w3.org/2000/svg" xmlns:xlink="http://www.w3.org/1999/xlink" '
             f'width="{width}" height="{height}" viewBox="0 0 {width} {height}">',
             f'<rect width="{width}" height="{height}" fill="#101223"/>']
    color_keys = {TOWN: "townColor", NEUTRAL: "neturalColor", MAFIA: "mafiaColor", FRATERNITY: "FraternityColor"}
    sprite_keys = {TOWN: "townSprite", NEUTRAL: "neutralSprite", MAFIA: "mafiaSprite", FRATERNITY: "FraternitySprite"}
    for n, role in enumerate(roles):
        x = gap + (n % cols) * (cell_w + gap)
        y = gap + (n // cols) * (cell_h + gap)
        align = role["align"]
        cover = catalogue[sprite_keys[align]]
        if cover not in covers:
            covers[cover] = png_data_uri(ASSETS / cover)
        name_size = 30 if len(role["profs"]) <= 5 else 24
        parts.append(
            f'<image x="{x}" y="{y}" width="{CARD_W}" height="{CARD_H}" xlink:href="{covers[cover]}"/>'
            f'<image x="{x+30}" y="{y+46}" width="180" height="180" xlink:href="{png_data_uri(ASSETS / role["DefaultIcon"])}"/>'
            f'<text x="{x+CARD_W/2}" y="{y+298}" font-family="Noto Sans CJK SC" font-weight="bold" '
            f'font-size="{name_size}" text-anchor="middle" fill="{catalogue[color_keys[align]]}">{role["profs"]}</text>'
            f'<text x="{x+CARD_W/2}" y="{y+42}" font-family="Noto Sans CJK SC" font-size="16" '
            f'text-anchor="middle" fill="#C9C9D9">{role["id"]}</text>')
    parts.append("</svg>")
    return "\n".join(parts), width, height


def fetch_emoji_dir(tmp):
    subprocess.run(["npm", "pack", "fluentui-emoji", "--silent"], cwd=tmp, check=True, stdout=subprocess.DEVNULL)
    tarball = next(Path(tmp).glob("fluentui-emoji-*.tgz"))
    with tarfile.open(tarball) as tar:
        tar.extractall(tmp, filter="data")
    return Path(tmp) / "package" / "icons"


def main(argv):
    emoji_dir = None
    if "--emoji" in argv:
        i = argv.index("--emoji")
        emoji_dir = Path(argv[i + 1])
        argv = argv[:i] + argv[i + 2:]
    if argv[:1] == ["sheet"]:
        out = Path(argv[1])
        svg, w, h = sheet_svg(json.loads(ROLES_JSON.read_text(encoding="utf-8")))
        write_svg(svg, out, w // 2, h // 2)
        print(f"sheet: {out}")
        return
    with tempfile.TemporaryDirectory() as tmp:
        emoji_dir = emoji_dir or fetch_emoji_dir(tmp)
        role_art = {role_id: render_role(emoji_dir, role_id, emoji, toned)
                    for role_id, emoji, toned in read_art_table()}
        marks = render_shared(emoji_dir)
    sync_roles_json(role_art, marks)
    print(f"rendered {len(role_art)} roles, {sum(len(s) for _, s in role_art.values())} skins, {len(marks)} marks")


if __name__ == "__main__":
    main(sys.argv[1:])
