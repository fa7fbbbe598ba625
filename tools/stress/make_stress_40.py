#!/usr/bin/env python3
"""Writes content/scenes/stress_40.json: the fort of level 7 with forty characters on patrol, fuel drums
among them and an opening alarm that alerts everyone after a second and sets off two drums after that.
The scene is not in the build list; open it with --scene stress_40. Run from the repository's root."""
import json

SOURCE = "content/scenes/level_7.json"
OUTPUT = "content/scenes/stress_40.json"
ROWS = [24.0, 28.0, 32.0, 36.0, 40.0, 44.0]
COLUMNS = [-10.0, -6.0, -2.0, 2.0, 6.0, 10.0]
DRUM_PAIRS = [(-4.0, 30.0), (4.0, 38.0), (0.0, 46.5)]
SET_OFF = [0, 1]


def point(name, x, z):
    return {"name": name, "position": [round(x, 2), 0, round(z, 2)]}


def ref(name):
    return {"ref": f"Level_stuff/points/{name}"}


def bandit(i, x, z, points):
    rifle = i % 2 == 0
    runs = i % 3 == 0
    name = f"s{i}"
    points += [point(f"{name}_patrol_0", x, z), point(f"{name}_patrol_1", x + (2.5 if i % 2 else -2.5), z + 1.0)]
    human = {"type": "Human", "humanType": "walkAndStop", "stayWaitSecond": 1,
             "humanBanditType": "runAndStop" if runs else "idleShot",
             "wayPoints": [ref(f"{name}_patrol_0"), ref(f"{name}_patrol_1")]}
    if runs:
        points.append(point(f"{name}_alert_0", x * 0.8, z - 3.0))
        human["wayPointsBandit"] = [ref(f"{name}_alert_0")]
    return {"template": "prebaf/level/bandit" if rifle else "prebaf/level/bandit_pistol",
            "name": f"bandit {i}", "position": [x, 0, z], "rotation": [0, 180, 0], "components": [human]}


def civilian(i, x, z, points):
    name = f"c{i}"
    points += [point(f"{name}_patrol_0", x, z), point(f"{name}_patrol_1", x + 4.0, z),
               point(f"{name}_alert_0", x + 2.0, z + 6.0)]
    return {"template": "prebaf/level/civilian", "name": f"civilian {i}", "position": [x, 0, z], "rotation": [0, 180, 0],
            "components": [{"type": "Human", "humanType": "walkNonStop", "humanBanditType": "civil",
                            "wayPoints": [ref(f"{name}_patrol_0"), ref(f"{name}_patrol_1")],
                            "wayPointsBandit": [ref(f"{name}_alert_0")]}]}


def cast(points):
    people = []
    for r, z in enumerate(ROWS):
        for c, x in enumerate(COLUMNS):
            people.append(bandit(len(people) + 1, x + (1.0 if r % 2 else 0.0), z, points))
    for i, x in enumerate([-8.0, -2.0, 4.0]):
        people.append(civilian(i + 1, x, 50.0, points))
    people.append({"template": "prebaf/level/target", "name": "target", "position": [-0.5, 0, 56], "rotation": [0, 180, 0]})
    return people


def drums():
    out = []
    for p, (x, z) in enumerate(DRUM_PAIRS):
        for k in range(2):
            out.append({"template": "prebaf/hazards/barrel_explosiv", "name": f"drum {2 * p + k + 1}",
                        "position": [x + 0.8 * k, 0, z + 1.2 * k], "rotation": [0, 30 * k, 0]})
    return out


def main():
    scene = json.load(open(SOURCE))
    stuff = next(o for o in scene["objects"] if o["name"] == "Level_stuff")
    points = []
    stuff["children"] = [c for c in stuff["children"] if c["name"] not in ("human", "points")]
    stuff["children"].insert(0, {"name": "human", "children": cast(points)})
    stuff["children"].append({"name": "points", "children": points})
    hazards = next(o for o in scene["objects"] if o["name"] == "Hazards")
    hazards["children"] = [{"name": "fuel drums", "children": drums()}]
    scene["objects"].append({"name": "Alarm", "components": [{
        "type": "OpeningAlarm", "alertAfter": 1, "drumEvery": 2.5,
        "drums": [{"ref": f"Hazards/fuel drums/drum {2 * p + 1}", "component": "Barrel_explosiv"} for p in SET_OFF]}]})
    with open(OUTPUT, "w") as f:
        json.dump(scene, f, ensure_ascii=False)
        f.write("\n")


if __name__ == "__main__":
    main()
