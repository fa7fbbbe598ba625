#!/usr/bin/env python3
"""Places the characters of level_1 to level_3 (and the boss of boss_test) with their patrol and alert points,
the level's store of looks on the main camera and the wanted poster's figure. Keeps everything else of a scene.
Run from the repository root: python3 tools/characters/place_characters.py
"""
import json
import math

LOOKS = [
    {"name": "lean", "skin": "#D6A77E", "trousers": "#3A3630", "boots": "#3D2916", "bulk": 0.92},
    {"name": "stocky bearded", "skin": "#B98A62", "trousers": "#4A3F33", "boots": "#2C1E12", "beard": "#3B2A1A", "bulk": 1.14},
    {"name": "dark", "skin": "#8A5E3C", "trousers": "#2F3A4A", "boots": "#3D2916", "bulk": 1.0},
    {"name": "ginger", "skin": "#E2B896", "trousers": "#5A4A36", "boots": "#4A2E18", "beard": "#A0522D", "bulk": 1.05},
    {"name": "grey", "skin": "#C9A27E", "trousers": "#55504A", "boots": "#2C2C2C", "beard": "#8E8A84", "bulk": 1.08},
]
STORE = {"type": "MeshConteiner", "meshBandits": LOOKS,
         "meshBanditHeads": ["mesh/hat/cowboy", "mesh/hat/bowler", "mesh/hat/flat", "mesh/hat/slouch"],
         "texureSkins": ["texture/coat/0", "texture/coat/1", "texture/coat/2", "texture/coat/3"],
         "bossSkinn": "texture/boss/skin"}

HAT_COLOURS = ["#1E1A17", "#6B4423", "#D9C9A3"]


def facing(x, z):
    """Yaw that turns a character at (x, z) toward the hero at the origin."""
    return [0, math.degrees(math.atan2(-x, -z)), 0]


def refs(names):
    return [{"ref": "Level_stuff/points/" + n} for n in names]


def character(template, name, pos, human, points):
    o = {"template": "prebaf/level/" + template, "name": name, "position": [pos[0], 0, pos[1]], "rotation": facing(*pos)}
    comp = {"type": "Human"}
    comp.update(human)
    for field in ("wayPoints", "wayPointsBandit"):
        if field in human:
            comp[field] = refs(human[field])
    o["components"] = [comp]
    return o


def portrait(boss=False):
    sets = []
    colours = ["#111111", "#3A1010"] if boss else HAT_COLOURS
    brim = 1.7 if boss else 1.55
    for i, c in enumerate(colours):
        sets.append({"name": "Hat_set_%d" % i, "active": False, "children": [
            {"name": "Target_Hat_%d" % i, "scale": [brim, 1.45, brim], "components": [
                {"type": "MeshFilter", "Mesh": "mesh/hat/cowboy"}, {"type": "MeshRenderer", "Materials": [{"Name": "hat", "Color": c}]}]}]})
    return {"name": "TARGET_portrait", "position": [0, -50, 0], "children": [
        {"name": "body", "components": [{"type": "SkinnedMeshRenderer", "SharedMesh": "mesh/capsule", "Materials": [{"Name": "portrait", "Color": "#FFFFFF"}]}]},
        {"name": "HatConteiner", "position": [0, 1.89, 0], "children": sets}]}


LEVELS = {
    "level_1": {
        "points": {"b2_patrol_0": (5, 30), "b2_patrol_1": (2.5, 31.5), "b2_alert_0": (4.2, 27.5), "b2_alert_1": (3.8, 24.5),
                   "c1_patrol_0": (1.5, 22), "c1_patrol_1": (-2, 22.5), "c1_alert_0": (-6, 25), "c1_alert_1": (-9.5, 27),
                   "t_alert_0": (-1.5, 33.5), "t_alert_1": (-3, 33)},
        "humans": [
            ("bandit", "bandit_rifle 1", (-4, 24), {"humanBanditType": "idleShot"}),
            ("bandit_pistol", "bandit_pistol 2", (5, 30), {"humanType": "walkAndStop", "humanBanditType": "runAndStop",
                                                           "wayPoints": ["b2_patrol_0", "b2_patrol_1"], "wayPointsBandit": ["b2_alert_0", "b2_alert_1"]}),
            ("civilian", "civilian 1", (1.5, 22), {"humanType": "walkNonStop", "humanBanditType": "civil",
                                                   "wayPoints": ["c1_patrol_0", "c1_patrol_1"], "wayPointsBandit": ["c1_alert_0", "c1_alert_1"]}),
            ("target", "target", (0, 34), {"humanBanditType": "target", "wayPointsBandit": ["t_alert_0", "t_alert_1"]}),
        ],
    },
    "level_2": {
        "points": {"b2_alert_0": (-1.5, 21.5), "b3_patrol_0": (7, 33), "b3_patrol_1": (9, 30.5),
                   "c1_patrol_0": (-2, 28), "c1_patrol_1": (-5, 29), "c1_alert_0": (-8, 31),
                   "t_patrol_0": (3, 38), "t_patrol_1": (0, 38.5), "t_alert_0": (4.5, 36.5)},
        "humans": [
            ("bandit", "bandit_rifle 1", (-4.5, 26), {"humanBanditType": "idleShot"}),
            ("bandit_pistol", "bandit_pistol 2", (0.3, 20), {"humanBanditType": "runNonStop", "wayPointsBandit": ["b2_alert_0"]}),
            ("bandit", "bandit_rifle 3", (7, 33), {"humanType": "walkNonStop", "humanBanditType": "idleShot",
                                                   "wayPoints": ["b3_patrol_0", "b3_patrol_1"]}),
            ("civilian", "civilian 1", (-2, 28), {"humanType": "walkAndStop", "humanBanditType": "civil",
                                                  "wayPoints": ["c1_patrol_0", "c1_patrol_1"], "wayPointsBandit": ["c1_alert_0"]}),
            ("target", "target", (3, 38), {"humanType": "walkAndStop", "humanBanditType": "target",
                                           "wayPoints": ["t_patrol_0", "t_patrol_1"], "wayPointsBandit": ["t_alert_0"]}),
        ],
    },
    "level_3": {
        "points": {"b2_alert_0": (-1.5, 28), "b2_alert_1": (-1, 26), "b4_patrol_0": (8, 36), "b4_patrol_1": (5.5, 37),
                   "b4_alert_0": (6, 33),
                   "c1_patrol_0": (5, 21), "c1_patrol_1": (7, 22.5), "c1_alert_0": (10, 24),
                   "c2_alert_0": (-9, 36), "t_alert_0": (1.5, 40), "t_alert_1": (2, 38)},
        "humans": [
            ("bandit", "bandit_rifle 1", (-3.5, 22), {"humanBanditType": "idleShot"}),
            ("bandit_pistol", "bandit_pistol 2", (-3, 30), {"humanBanditType": "runAndStop", "wayPointsBandit": ["b2_alert_0", "b2_alert_1"]}),
            ("bandit", "bandit_rifle 3", (4, 26), {"humanBanditType": "idleShot"}),
            ("bandit_pistol", "bandit_pistol 4", (8, 36), {"humanType": "walkAndStop", "humanBanditType": "runNonStop",
                                                           "wayPoints": ["b4_patrol_0", "b4_patrol_1"], "wayPointsBandit": ["b4_alert_0"]}),
            ("civilian", "civilian 1", (5, 21), {"humanType": "walkNonStop", "humanBanditType": "civil",
                                                 "wayPoints": ["c1_patrol_0", "c1_patrol_1"], "wayPointsBandit": ["c1_alert_0"]}),
            ("civilian", "civilian 2", (-6, 34), {"humanBanditType": "civil", "wayPointsBandit": ["c2_alert_0"]}),
            ("target", "target", (-1, 42), {"humanBanditType": "target", "wayPointsBandit": ["t_alert_0", "t_alert_1"]}),
        ],
    },
}

BOSS = {
    "points": {"boss_0": (-3, 30), "boss_1": (3, 31), "boss_2": (0, 36)},
    "humans": [
        ("bandit", "bandit_rifle 1", (-4, 24), {"humanBanditType": "idleShot"}),
        ("boss", "boss", (0, 34), {"humanBanditType": "boss", "wayPointsBandit": ["boss_0", "boss_1", "boss_2"]}),
    ],
}

CIVIL_SHIRTS = {"civilian 2": "#F2D43D"}


def place(scene, plan, boss=False):
    for o in scene["objects"]:
        if o["name"] == "Player_root":
            comps = o["overrides"]["Operator/Main Camera"]["components"]
            comps[:] = [c for c in comps if c["type"] != "MeshConteiner"] + [STORE]
        if o["name"] == "Level_stuff":
            children = [c for c in o["children"] if c["name"] not in ("human", "points")]
            humans = [character(t, n, p, h, None) for t, n, p, h in plan["humans"]]
            for h in humans:
                if h["name"] in CIVIL_SHIRTS:
                    h["overrides"] = {"hips/spine/torso_look": {"components": [{"type": "MeshRenderer", "Materials": [{"Name": "shirt", "Color": CIVIL_SHIRTS[h["name"]]}]}]}}
            points = {"name": "points", "children": [{"name": n, "position": [x, 0, z]} for n, (x, z) in plan["points"].items()]}
            o["children"] = [{"name": "human", "children": humans}, points] + children
    scene["objects"] = [portrait(boss) if o["name"] == "TARGET_portrait" else o for o in scene["objects"]]


def main():
    for name, plan in LEVELS.items():
        path = "content/scenes/%s.json" % name
        scene = json.load(open(path))
        place(scene, plan)
        json.dump(scene, open(path, "w"), indent=1)
    scene = json.load(open("content/scenes/level_1.json"))
    place(scene, BOSS, boss=True)
    json.dump(scene, open("content/scenes/boss_test.json", "w"), indent=1)


main()
