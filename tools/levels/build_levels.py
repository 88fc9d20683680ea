#!/usr/bin/env python3
"""Writes assets/data/levels.json: the built-in chapters and levels, the random-pool levels,
and the custom-level template. The chapters are written here as data so that a level is one
line to read; run this script after changing them and commit both files.

Usage: build_levels.py
"""
import json
from pathlib import Path

OUT = Path(__file__).resolve().parents[2] / "assets" / "data" / "levels.json"

TOWN, NEUTRAL, MAFIA, FRATERNITY = 0, 1, 2, 3
ALL_TOWN = list(range(0, 42))
ALL_NEUTRAL = list(range(101, 114))
ALL_MAFIA = list(range(200, 211))
ALL_FRATERNITY = list(range(300, 307))
CUSTOM_LEVEL_ID = 10000
CUSTOM_CHAPTER_ID = 1000
RANDOM_CHAPTER_ID = 7


def entries(ids, fixed=None, cap=1):
    """One entry per id: at most `cap` copies (0 = no cap); `fixed` maps an id to its minimum."""
    fixed = fixed or {}
    return [{"CharacterId": i, "MinAmount": fixed.get(i, 0), "MaxAmount": max(cap, fixed.get(i, 0)) if cap else 0,
             "Weight": 1} for i in ids]


def pool(kind, num, ids=(), fixed=None, cap=1):
    return {"type": kind, "num": num, "rangeList": entries(ids, fixed, cap)}


def level(id, name, description, town, neutral=None, mafia=None, fraternity=None):
    return {"name": name, "Id": id, "description": description,
            "townRange": town, "neutralRange": neutral or pool(NEUTRAL, 0),
            "mafiaRange": mafia or pool(MAFIA, 0), "FraternityRange": fraternity or pool(FRATERNITY, 0)}


def mafia(num, ids=(), fixed=None):
    """A Mafia pool: at most one of each named role, and plain members fill whatever they leave."""
    named = pool(MAFIA, num, ids, fixed)
    named["rangeList"] += entries([200], cap=0)
    return named


BASICS = [0, 1, 2, 3, 5, 31]

CHAPTERS = [
    (0, "序章·初到暮色镇", [
        level(1, "初到暮色镇", "五位居民，一名<color=#FF5536>黑手党</color>。把角色拖到中央来<color=#1EB4F8>问询</color>，读懂他们的记录，再找出凶手处刑。",
              pool(TOWN, 4, [0, 3, 31, 5]), mafia=mafia(1)),
        level(2, "钟楼下的低语", "钟楼敲过九下，有人在说谎。留意谁的记录和别人的对不上。",
              pool(TOWN, 5, BASICS), mafia=mafia(1)),
        level(3, "守夜的医生", "医生每晚都会出门救人。「保护起作用了」意味着什么？",
              pool(TOWN, 5, [5, 0, 3, 31, 6, 11], {5: 1}), mafia=mafia(1)),
        level(4, "邻里之间", "好奇邻居只看左右两家。座位是一个圈，首尾相连。",
              pool(TOWN, 6, [11, 0, 1, 2, 3, 5, 31], {11: 1}), mafia=mafia(1)),
        level(5, "双影", "这一次，黑手党有两人。教父每晚杀人，他死了还会有人接替。",
              pool(TOWN, 7, BASICS + [4, 6, 11]), mafia=mafia(2)),
        level(6, "序章的终点", "八个人，两名黑手党，能说真话的人更少了。用好每天的三次问询，别让邪恶占据多数。",
              pool(TOWN, 6, BASICS + [6, 11]), mafia=mafia(2)),
    ]),
    (1, "第一章·钟楼之影", [
        level(101, "档案室的灯", "档案管理员每晚念出一种角色和人数。拿它去对照每个人的自称吧。",
              pool(TOWN, 6, [9, 0, 3, 5, 31, 2], {9: 1}), mafia=mafia(1)),
        level(102, "检察官的筹码", "有些角色一经揭示，就会改变当天的问询或处刑次数。",
              pool(TOWN, 6, [7, 8, 0, 3, 5, 31, 1]), mafia=mafia(1)),
        level(103, "联邦证人", "有人处刑不死。处刑错了人，也许还有挽回的余地。",
              pool(TOWN, 7, [10, 12, 0, 2, 3, 5, 31]), mafia=mafia(2)),
        level(104, "寻找教父", "FBI探员专找教父。<color=#FF5536>军师</color>混进了黑手党：他头两晚写的记录是真的。",
              pool(TOWN, 7, [13, 15, 0, 3, 5, 31, 14]), mafia=mafia(2, [203])),
        level(105, "数字会说话", "统计学家数的是座号比他小的人。几个人的数字拼在一起，答案就出来了。",
              pool(TOWN, 8, [14, 4, 9, 11, 0, 3, 5, 31, 1]), mafia=mafia(2, [203])),
        level(106, "管家的担保", "管家和定位员第一次被问询时各说一句实话。它们值得你先问。",
              pool(TOWN, 8, [41, 35, 12, 7, 0, 2, 3, 5, 31]), mafia=mafia(2, [203])),
        level(107, "钟楼之影", "十一个人，三名黑手党。这一章学过的，全都用上。",
              pool(TOWN, 8, [4, 7, 8, 9, 10, 12, 13, 14, 15, 35, 41, 0, 3]), mafia=mafia(3, [203])),
    ]),
    (2, "第二章·醉意与清扫", [
        level(201, "酒馆之夜", "<color=#FF5536>陪酒女</color>会把人灌醉：被灌醉的人那一晚什么也做不了，记录里只写「被灌醉」。",
              pool(TOWN, 6, [0, 2, 3, 5, 31, 19]), mafia=mafia(1, [204], {204: 1})),
        level(202, "醉汉与房东", "中立的酒鬼随手灌醉别人；房东什么也不做，却总被当成黑手党。",
              pool(TOWN, 6, [0, 3, 5, 31, 18, 27]), neutral=pool(NEUTRAL, 1, [103, 102]), mafia=mafia(1)),
        level(203, "清理现场", "从第4晚起，<color=#FF5536>清道夫</color>会抹掉一个人自上次问询以来的记录。勤问询，别让线索白白消失。",
              pool(TOWN, 7, [0, 2, 3, 5, 31, 24, 26]), mafia=mafia(2, [201], {201: 1})),
        level(204, "私酒", "偶数晚去拜访<color=#FF5536>私酒贩</color>的人都会醉倒。谁总在偶数晚被灌醉？",
              pool(TOWN, 7, [2, 3, 19, 27, 5, 31, 0]), mafia=mafia(2, [208])),
        level(205, "陪审团", "陪审员和乐天派能多给你问询或处刑的机会。多问一次，就多一分把握。",
              pool(TOWN, 8, [23, 25, 22, 20, 0, 3, 5, 31]), mafia=mafia(2, [204, 201])),
        level(206, "话唠与日记", "冒充话唠的人会在第二次问询时说漏嘴；日记作者的秘密要等他死后才公开。",
              pool(TOWN, 8, [26, 24, 18, 19, 0, 2, 3, 31]), neutral=pool(NEUTRAL, 1, [103, 102, 111]), mafia=mafia(2, [208, 201])),
        level(207, "醉意与清扫", "灌醉、清理、假面，一个也不少。十二个人的夜晚很长。",
              pool(TOWN, 8, [18, 19, 20, 22, 23, 24, 25, 26, 27, 0, 3, 31]), neutral=pool(NEUTRAL, 1, [102, 103, 111]),
              mafia=mafia(3, [201, 204, 208])),
    ]),
    (3, "第三章·守夜人", [
        level(301, "保镖", "保镖守护一人，遇袭时还会反击。教父也可能倒在他的枪下。",
              pool(TOWN, 6, [16, 0, 3, 31, 2, 5], {16: 1}), mafia=mafia(1)),
        level(302, "义警的子弹", "义警只有一颗子弹，只射你当天问询过的人。问询的顺序，决定了他瞄准谁。",
              pool(TOWN, 7, [21, 0, 2, 3, 31, 5, 38]), mafia=mafia(2)),
        level(303, "护士与门童", "护士保护的是被某人袭击的人；门童能说出来访者的真实角色。",
              pool(TOWN, 7, [39, 37, 0, 3, 31, 17, 5]), mafia=mafia(2, [202])),
        level(304, "老兵的门廊", "偶数晚别去老兵家，他会向所有来访者开枪，不分好坏。",
              pool(TOWN, 6, [0, 2, 3, 5, 31, 16]), neutral=pool(NEUTRAL, 1, [104, 101]), mafia=mafia(2, [206])),
        level(305, "好邻居", "好邻居护着左右两家，信鸽死后会护住全体镇民。平安夜背后，也许是守护。",
              pool(TOWN, 8, [33, 30, 16, 5, 0, 3, 31, 38]), neutral=pool(NEUTRAL, 1, [105, 112]), mafia=mafia(2, [202, 206])),
        level(306, "埋伏", "<color=#FF5536>伏击者</color>每四晚伏击一名来访者。受害者只想找到教父，却可能因此送命。",
              pool(TOWN, 8, [16, 21, 37, 38, 39, 0, 3, 31]), neutral=pool(NEUTRAL, 1, [101, 104, 105, 112]),
              mafia=mafia(2, [206, 202])),
        level(307, "守夜人", "十二个人，三名黑手党，守护者和枪手都在。每一个平安夜都来之不易。",
              pool(TOWN, 8, [16, 17, 21, 30, 33, 37, 38, 39, 5, 0, 3, 31]), neutral=pool(NEUTRAL, 1, [101, 104, 105, 112]),
              mafia=mafia(3, [202, 206])),
    ]),
    (4, "第四章·兄弟会", [
        level(401, "报复", "<color=#B36BFF>兄弟会</color>只在没人死去的夜晚之后动手。报复狂会找上来访过他的人。",
              pool(TOWN, 6, [28, 0, 3, 31, 5, 2]), fraternity=pool(FRATERNITY, 1, [300])),
        level(402, "偏执", "白天问询过偏执狂，他当晚就会发疯袭击。问不问，是个难题。",
              pool(TOWN, 6, [29, 0, 3, 31, 5, 2]), fraternity=pool(FRATERNITY, 1, [301, 300])),
        level(403, "炸弹与私刑", "炸弹狂不屑伪装；私刑者专等你留着没用的处刑次数。",
              pool(TOWN, 7, [32, 34, 0, 3, 31, 5, 36]), fraternity=pool(FRATERNITY, 1, [304, 305])),
        level(404, "掩盖", "帮凶会掩盖死因，叛变者在人少时背刺邻座。神父在镇民被错杀的夜里开口。",
              pool(TOWN, 7, [36, 40, 28, 29, 0, 3, 31]), fraternity=pool(FRATERNITY, 2, [306, 302, 300])),
        level(405, "纵火", "当兄弟会只剩最后一人，纵火犯会点燃整个小镇。别让他成为最后一人。",
              pool(TOWN, 8, [32, 34, 36, 40, 0, 3, 5, 31]), fraternity=pool(FRATERNITY, 2, [303, 301, 305])),
        level(406, "两面夹击", "黑手党与兄弟会同时在场。两个邪恶阵营算作一方：他们合起来过半，你就输了。",
              pool(TOWN, 8, [28, 29, 32, 36, 40, 0, 3, 5, 31]), mafia=mafia(1), fraternity=pool(FRATERNITY, 1, ALL_FRATERNITY)),
        level(407, "兄弟会", "十二个人，两个邪恶阵营，七种兄弟会角色都可能出现。",
              pool(TOWN, 8, [28, 29, 32, 34, 36, 40, 0, 3, 5, 31, 16]), neutral=pool(NEUTRAL, 1, [101, 112]),
              mafia=mafia(1, [203]), fraternity=pool(FRATERNITY, 2, ALL_FRATERNITY)),
    ]),
    (5, "第五章·迷雾中的中立", [
        level(501, "大话王", "中立的<color=#1EB4F8>大话王</color>也会伪装，但他不是邪恶阵营。处刑他不算错，还能多给你两次处刑。",
              pool(TOWN, 6, [0, 3, 5, 31, 2, 1]), neutral=pool(NEUTRAL, 1, [106]), mafia=mafia(1)),
        level(502, "赏金与旅人", "赏金猎人等着悬赏对象死去；处刑无辜旅人，第二天你会少两次问询。",
              pool(TOWN, 6, [0, 3, 5, 31, 9, 13]), neutral=pool(NEUTRAL, 1, [107, 108]), mafia=mafia(1, [205])),
        level(503, "头版消息", "小报记者的报道一真一假；赌徒的下注不说对错。中立的话，要打折扣听。",
              pool(TOWN, 7, [0, 3, 5, 31, 11, 14, 15]), neutral=pool(NEUTRAL, 1, [109, 110, 111]), mafia=mafia(2, [207])),
        level(504, "面包与饥荒", "面包师每晚送出一个面包。处刑他，当晚没拿到面包的人都会饿死。",
              pool(TOWN, 7, [0, 2, 3, 31, 5, 41, 35]), neutral=pool(NEUTRAL, 1, [113, 112]), mafia=mafia(2, [209])),
        level(505, "洗脑", "<color=#FF5536>洗脑师</color>开局就把一名镇民变成了幸存者。那个座位上的人，已不是原来的他。",
              pool(TOWN, 8, [0, 2, 3, 5, 31, 13, 15, 9]), neutral=pool(NEUTRAL, 1, [101, 106, 109]), mafia=mafia(2, [210, 205])),
        level(506, "迷雾中的中立", "十二个人，中立角色来了三位。谁在帮你，谁在添乱？",
              pool(TOWN, 7, [0, 2, 3, 5, 31, 9, 13, 15, 41]), neutral=pool(NEUTRAL, 2, [106, 107, 108, 109, 110, 111, 113]),
              mafia=mafia(3, [205, 207, 209, 210])),
    ]),
    (6, "终章·暮色", [
        level(601, "雾港", "十二个人的港口小镇。所有规则你都见过了，现在把它们放在一起。",
              pool(TOWN, 8, ALL_TOWN), neutral=pool(NEUTRAL, 1, ALL_NEUTRAL), mafia=mafia(3, ALL_MAFIA[1:])),
        level(602, "长夜", "十三个人，黑手党与兄弟会同时在场。",
              pool(TOWN, 8, ALL_TOWN), neutral=pool(NEUTRAL, 2, ALL_NEUTRAL), mafia=mafia(2, ALL_MAFIA[1:]),
              fraternity=pool(FRATERNITY, 1, ALL_FRATERNITY)),
        level(603, "灯下黑", "十四个人。最可信的那张脸，也许正是伪装。",
              pool(TOWN, 9, ALL_TOWN), neutral=pool(NEUTRAL, 2, ALL_NEUTRAL), mafia=mafia(2, ALL_MAFIA[1:]),
              fraternity=pool(FRATERNITY, 1, ALL_FRATERNITY)),
        level(604, "最后的钟声", "十五个人，五名邪恶角色。",
              pool(TOWN, 8, ALL_TOWN), neutral=pool(NEUTRAL, 2, ALL_NEUTRAL), mafia=mafia(3, ALL_MAFIA[1:]),
              fraternity=pool(FRATERNITY, 2, ALL_FRATERNITY)),
        level(605, "暮色镇", "十六个人，坐满了整张桌子。这是暮色镇最长的一夜。",
              pool(TOWN, 9, ALL_TOWN), neutral=pool(NEUTRAL, 2, ALL_NEUTRAL), mafia=mafia(3, ALL_MAFIA[1:]),
              fraternity=pool(FRATERNITY, 2, ALL_FRATERNITY)),
    ]),
]

# Random-pool levels: each opening draws a fresh smaller pool from these full ones.
RANDOM_LEVELS = [
    (-1, "随机小镇·小", "每次进入都会重新抽取角色池。八个人，两名黑手党。", 5, 1, 2, 0),
    (-2, "随机小镇·中", "每次进入都会重新抽取角色池。十个人，三名黑手党。", 6, 1, 3, 0),
    (-3, "随机小镇·大", "每次进入都会重新抽取角色池。十二个人，三名黑手党。", 7, 2, 3, 0),
    (-4, "随机小镇·速战", "每次进入都会重新抽取角色池。六个人，一名黑手党。", 4, 1, 1, 0),
    (-5, "随机小镇·黑夜", "每次进入都会重新抽取角色池。九个人，三名黑手党。", 5, 1, 3, 0),
    (-6, "随机小镇·混战", "每次进入都会重新抽取角色池。十二个人，黑手党与兄弟会同时在场。", 6, 2, 2, 2),
    (-7, "随机小镇·双雄", "每次进入都会重新抽取角色池。十个人，黑手党与兄弟会各一。", 6, 2, 1, 1),
    (-8, "随机小镇·兄弟会", "每次进入都会重新抽取角色池。十个人，三名兄弟会。", 6, 1, 0, 3),
]


# Play order within each chapter, easiest first, from the win rates in docs/levels.md (the finale's
# by the deducer's, since the reader wins almost none of it); each chapter keeps its title level last.
PLAY_ORDER = {
    0: [1, 4, 3, 2, 5, 6],
    1: [101, 103, 104, 102, 105, 106, 107],
    2: [201, 205, 203, 204, 202, 206, 207],
    3: [301, 303, 302, 305, 306, 304, 307],
    4: [401, 402, 404, 405, 406, 403, 407],
    5: [501, 502, 504, 505, 503, 506],
    6: [603, 602, 601, 604, 605],
}


def random_level(id, name, description, town, neutral, mafia_count, fraternity_count):
    return level(id, name, description, pool(TOWN, town, ALL_TOWN), pool(NEUTRAL, neutral, ALL_NEUTRAL),
                 pool(MAFIA, mafia_count, ALL_MAFIA), pool(FRATERNITY, fraternity_count, ALL_FRATERNITY))


def can_fill(pool_doc):
    caps = [e["MaxAmount"] for e in pool_doc["rangeList"]]
    return 0 in caps or sum(caps) >= pool_doc["num"]


def main():
    levels = [lvl for _, _, chapter in CHAPTERS for lvl in chapter]
    for lvl in levels:
        for key in ("townRange", "neutralRange", "mafiaRange", "FraternityRange"):
            if not can_fill(lvl[key]):
                raise SystemExit(f"level {lvl['Id']} {lvl['name']}: {key} cannot deal {lvl[key]['num']}")
    levels += [random_level(*spec) for spec in RANDOM_LEVELS]
    chapters = [{"name": name, "chapterId": cid, "levelIdList": PLAY_ORDER[cid]} for cid, name, chapter in CHAPTERS]
    for cid, _, chapter in CHAPTERS:
        if sorted(PLAY_ORDER[cid]) != sorted(lvl["Id"] for lvl in chapter):
            raise SystemExit(f"chapter {cid}: play order does not list exactly its levels")
    chapters.append({"name": "随机小镇", "chapterId": RANDOM_CHAPTER_ID, "levelIdList": [spec[0] for spec in RANDOM_LEVELS]})
    custom = level(CUSTOM_LEVEL_ID, "自定义关卡", "由你亲手布置的小镇。",
                   pool(TOWN, 5, ALL_TOWN, cap=0), pool(NEUTRAL, 1, ALL_NEUTRAL, cap=0),
                   pool(MAFIA, 2, ALL_MAFIA, cap=0), pool(FRATERNITY, 0, ALL_FRATERNITY, cap=0))
    document = {"data": levels, "chapters": chapters, "CustomLevel": custom,
                "CustomChapter": {"name": "自定义关卡", "chapterId": CUSTOM_CHAPTER_ID, "levelIdList": []}}
    OUT.write_text(json.dumps(document, ensure_ascii=False, indent=1) + "\n", encoding="utf-8")
    print(f"{len(levels)} levels in {len(chapters)} chapters -> {OUT}")


if __name__ == "__main__":
    main()
