#!/usr/bin/env python3
"""Makes the game's data content under src/Game/Resources: the eight JSON data sheets, the small asset tables,
the country flags and the store pictures.

Needs Debian's iso-codes (country codes and names) and python3-pil, and the unpacked npm package
svg-country-flags (its png100px folder) for the flags:

    apt-get install -y iso-codes python3-pil
    cd /tmp && npm pack svg-country-flags && tar xzf svg-country-flags-*.tgz
    /usr/bin/python3 tools/make_data_content.py /tmp/package

Every value a player meets (prices, rewards, experience) is chosen here, so the sheets can be remade at will.
"""
import gettext
import json
import math
import os
import shutil
import sys

from PIL import Image, ImageDraw, ImageFont

ROOT = os.path.join(os.path.dirname(os.path.abspath(__file__)), "..", "src", "Game", "Resources")
FONT = "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf"
ISO_JSON = "/usr/share/iso-codes/json/iso_3166-1.json"
FALLBACK_COUNTRY = 203


def write_json(rel, data):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, ensure_ascii=False, indent=1)
        f.write("\n")


def countries():
    rows = json.load(open(ISO_JSON, encoding="utf-8"))["3166-1"]
    try:
        zh = gettext.translation("iso_3166-1", languages=["zh_CN"])
    except OSError:
        zh = gettext.NullTranslations()
    rows.sort(key=lambda r: r["name"])
    out = []
    for i, r in enumerate(rows, start=1):
        out.append({"ID": i, "ICON": r["alpha_2"], "ISO": r["alpha_3"], "EN": r["name"], "CN": zh.gettext(r["name"])})
    assert any(r["ID"] == FALLBACK_COUNTRY for r in out), "the fallback country must exist"
    return out


def flags(country_rows, flag_package):
    src = os.path.join(flag_package, "png100px")
    dst = os.path.join(ROOT, "Textures", "flags")
    os.makedirs(dst, exist_ok=True)
    paths = []
    for r in country_rows:
        code = r["ICON"]
        img = Image.open(os.path.join(src, code.lower() + ".png")).convert("RGBA")
        w = 64
        h = max(1, round(img.height * w / img.width))
        img = img.resize((w, h), Image.LANCZOS)
        img.save(os.path.join(dst, code + ".png"), optimize=True)
        paths.append("Textures/flags/" + code)
    readme = os.path.join(flag_package, "README.md")
    notice = os.path.join(ROOT, "Textures", "flags", "LICENSE-flags.txt")
    with open(notice, "w", encoding="utf-8") as f:
        f.write("Flag pictures: npm package svg-country-flags 1.2.10 (png100px renders, scaled to 64 px wide),\n")
        f.write("licence \"PD\" (public domain) as its package.json states. Its README says:\n\n")
        text = open(readme, encoding="utf-8").read()
        start = text.index("The source files")
        f.write(text[start:text.index("\n\n", start)] + "\n")
    return paths


def cue_sheet():
    cues = [
        (1, "Oak Classic", 0, "C", "0.1", "0.1", "0.1", "0.1"),
        (2, "Maple Striker", 50000, "B", "0.25", "0.3", "0.2", "0.25"),
        (3, "Ash Precision", 200000, "A", "0.45", "0.5", "0.4", "0.4"),
        (4, "Ebony Master", 800000, "S", "0.6", "0.65", "0.6", "0.55"),
        (5, "Harbor Royal", 2000000, "SS", "0.8", "0.8", "0.75", "0.7"),
        (6, "Quill Legend", 5000000, "SS", "1", "1", "1", "1"),
    ]
    return [
        {"CueID": i, "CuePrice": p, "CueLv": lv, "CueName": n, "CueForce": f, "CueLine": l, "CueRotate": r, "CueTime": t}
        for (i, n, p, lv, f, l, r, t) in cues
    ]


def table_sheet():
    # id, price, price type (1 chips, 2 gold), bonus price, bonus type, owned
    rows = [(1, 0, 1, 0, 1, 1), (2, 100000, 1, 100, 2, 0), (3, 300000, 1, 250, 2, 0), (4, 500, 2, 800000, 1, 0)]
    return [
        {"TableID": i, "TablePrice": p, "TablePriceType": pt, "TableForBonus": b, "TableBonusPriceType": bt, "TableOwned": o}
        for (i, p, pt, b, bt, o) in rows
    ]


def level_sheets():
    lv_exp = [{"LvID": lv, "LvExp": int(round(100 * lv ** 1.6)), "LvPreExp": 10 + 5 * lv} for lv in range(1, 101)]
    # The first and third daily videos pay the same, so the popup's slots and the paid amounts always agree.
    pre_day = [
        {"PreDayID": lv, "Day1": 20 + 2 * lv, "Day2": 30 + 3 * lv, "Day3": 20 + 2 * lv, "Intervel5": 1000 + 100 * lv}
        for lv in range(1, 101)
    ]
    video = [{"LvID": lv, "LvValue": lv, "CurrencyType": 1, "RewardValue": 10000 * lv} for lv in range(1, 21)]
    reward = [{"LvID": lv, "CurrencyType": 1, "RewardValue": 5000 * lv} for lv in range(1, 21)]
    return lv_exp, pre_day, video, reward


def slot_sheet():
    # slot, type (1 chips, 2 gold), value, rarity (larger: rarer at low levels)
    rows = [(1, 1, 500, 1), (2, 1, 1000, 2), (3, 1, 2000, 4), (4, 2, 5, 8), (5, 1, 5000, 10), (6, 1, 10000, 20),
            (7, 2, 20, 40), (8, 1, 50000, 100)]
    return [{"SoltID": s, "RewardType": t, "RewardValue": v, "RewardOther": o} for (s, t, v, o) in rows]


def asset_table(name, rows):
    write_json("Databases/%s.json" % name, {"name": name, "rows": rows})


def asset_tables(flag_paths):
    # The stakes: a win pays a little under twice the stake, the house keeping a share.
    asset_table("GameRewardSOTable", [
        {"GameType": "PlayWithAIEazy", "Cost": 5000, "Reward": 9500},
        {"GameType": "PlayWithAINormal", "Cost": 20000, "Reward": 38000},
        {"GameType": "PlayWithAIHard", "Cost": 50000, "Reward": 95000},
    ])
    asset_table("RewardSoTypeSoTable", [
        {"CurrencyType": "Chip", "Icon": "Textures/store/store_icon_chip"},
        {"CurrencyType": "Gold", "Icon": "Textures/store/store_icon_gold"},
    ])
    days = [(1, "Chip", 5000), (2, "Chip", 8000), (3, "Gold", 10), (4, "Chip", 15000), (5, "Chip", 20000), (6, "Gold", 20),
            (7, "Chip", 50000)]
    asset_table("Sign7DaysRewardTypeSOTable", [
        {"ID": d, "CurrencyType": c, "Icon": "Textures/store/store_icon_" + c.lower(), "Count": n} for (d, c, n) in days
    ])
    # The flag asset is a plain list of sprites, each named by its flag code.
    write_json("Databases/CountryISOSOTable.json", {"Datas": flag_paths})


GRADE_COLOURS = {"C": (150, 150, 150), "B": (70, 160, 80), "A": (60, 120, 210), "S": (170, 80, 200), "SS": (230, 170, 40)}


CUE_COLOURS = {1: (140, 100, 60), 2: (70, 160, 80), 3: (60, 120, 210), 4: (170, 80, 200), 5: (230, 170, 40), 6: (40, 40, 48)}


def font(size):
    return ImageFont.truetype(FONT, size)


def save(img, name):
    path = os.path.join(ROOT, "Textures", "store", name + ".png")
    os.makedirs(os.path.dirname(path), exist_ok=True)
    img.save(path, optimize=True)


def draw_cue(cue):
    img = Image.new("RGBA", (128, 128), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    colour = CUE_COLOURS[cue["CueID"]]
    shaft = (236, 214, 170)
    # butt (grade colour) to tip (blue chalk), along the diagonal
    d.line([(18, 110), (64, 64)], fill=colour, width=11)
    d.line([(64, 64), (106, 22)], fill=shaft, width=6)
    ring = (220, 40, 40) if cue["CueID"] == 6 else (255, 255, 255)
    d.line([(40, 88), (46, 82)], fill=ring, width=11)
    d.line([(104, 24), (110, 18)], fill=(60, 110, 220), width=6)
    d.ellipse([12, 104, 24, 116], fill=tuple(int(c * 0.6) for c in colour))
    return img


def draw_desk(table_id):
    cloths = {1: (30, 120, 60), 2: (30, 80, 160), 3: (150, 40, 50), 4: (90, 50, 140)}
    img = Image.new("RGBA", (128, 128), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.rounded_rectangle([6, 30, 122, 98], radius=10, fill=(110, 62, 30))
    d.rectangle([16, 40, 112, 88], fill=cloths[table_id])
    for (x, y) in [(16, 40), (64, 40), (112, 40), (16, 88), (64, 88), (112, 88)]:
        d.ellipse([x - 5, y - 5, x + 5, y + 5], fill=(15, 15, 15))
    d.ellipse([40, 60, 48, 68], fill=(250, 250, 245))
    for (x, y, c) in [(80, 64, (230, 200, 30)), (87, 60, (200, 30, 30)), (87, 68, (30, 30, 30))]:
        d.ellipse([x - 4, y - 4, x + 4, y + 4], fill=c)
    return img


def draw_grade(grade):
    img = Image.new("RGBA", (96, 96), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    colour = GRADE_COLOURS[grade]
    d.ellipse([4, 4, 92, 92], fill=colour, outline=(255, 255, 255), width=4)
    f = font(44 if len(grade) == 1 else 34)
    box = d.textbbox((0, 0), grade, font=f)
    d.text(((96 - (box[2] - box[0])) / 2 - box[0], (96 - (box[3] - box[1])) / 2 - box[1]), grade, font=f, fill=(255, 255, 255))
    return img


def draw_chip():
    img = Image.new("RGBA", (96, 96), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse([4, 4, 92, 92], fill=(200, 30, 40))
    for k in range(8):
        a = k * math.pi / 4
        x, y = 48 + 38 * math.cos(a), 48 + 38 * math.sin(a)
        d.ellipse([x - 7, y - 7, x + 7, y + 7], fill=(250, 250, 250))
    d.ellipse([22, 22, 74, 74], fill=(230, 60, 60), outline=(250, 250, 250), width=3)
    return img


def draw_gold():
    img = Image.new("RGBA", (96, 96), (0, 0, 0, 0))
    d = ImageDraw.Draw(img)
    d.ellipse([4, 4, 92, 92], fill=(200, 150, 20))
    d.ellipse([12, 12, 84, 84], fill=(245, 200, 50), outline=(255, 235, 140), width=3)
    f = font(40)
    box = d.textbbox((0, 0), "G", font=f)
    d.text(((96 - (box[2] - box[0])) / 2 - box[0], (96 - (box[3] - box[1])) / 2 - box[1]), "G", font=f, fill=(170, 110, 10))
    return img


def main():
    if len(sys.argv) != 2:
        sys.exit(__doc__)
    rows = countries()
    write_json("JuxCountryJSON.json", rows)
    flag_paths = flags(rows, sys.argv[1])
    shutil.copyfile("/usr/share/doc/iso-codes/copyright", os.path.join(ROOT, "LICENSE-iso-codes.txt"))
    cues = cue_sheet()
    write_json("ShopCueJSON.json", cues)
    write_json("ShopTableJSON.json", table_sheet())
    lv_exp, pre_day, video, reward = level_sheets()
    write_json("LvExpJSON.json", lv_exp)
    write_json("PreDayJSON.json", pre_day)
    write_json("VideoRewardJSON.json", video)
    write_json("LvRewardJSON.json", reward)
    write_json("SoltRewardJSON.json", slot_sheet())
    asset_tables(flag_paths)
    for cue in cues:
        save(draw_cue(cue), "store_icon_cue%d" % cue["CueID"])
    for t in table_sheet():
        save(draw_desk(t["TableID"]), "store_icon_desk%d" % t["TableID"])
    for grade in GRADE_COLOURS:
        save(draw_grade(grade), "store_icon_lv_" + grade)
    save(draw_chip(), "store_icon_chip")
    save(draw_gold(), "store_icon_gold")


if __name__ == "__main__":
    main()
