#!/usr/bin/env python3
"""Writes the characters' clips and animator graphs under content/resources/anim/human/.

Three graphs share the leg cycles: "rifle" and "pistol" for armed characters, "civil" for the unarmed.
Locomotion follows the ground speed ("moveSpeed", with "walkRate" and "runRate" pacing the cycles); the
character's triggers start shooting, reloading, running, walking, standing and the escape pose.
Run from the repository root: python3 tools/characters/make_animations.py
"""
import json
import os

OUT = "content/resources/anim/human"
H, S, HEAD = "hips", "hips/spine", "hips/spine/head"
AL, FL = "hips/spine/arm_l", "hips/spine/arm_l/forearm_l"
AR, FR = "hips/spine/arm_r", "hips/spine/arm_r/forearm_r"
TL, SL, TR, SR = "hips/thigh_l", "hips/thigh_l/shin_l", "hips/thigh_r", "hips/thigh_r/shin_r"
FLASH = {"rifle": "hips/spine/arm_r/forearm_r/Riffle_weapon/flash_look",
         "pistol": "hips/spine/arm_r/forearm_r/Revolver_weapon/flash_look"}


def rot(path, keys, smooth=True):
    c = {"path": path, "property": "localRotation", "keys": keys}
    if smooth:
        c["interpolation"] = "smooth"
    return c


def hold(path, x, y=0, z=0):
    return rot(path, [[0, x, y, z]], smooth=False)


def hips_height(keys):
    return {"path": H, "property": "localPosition", "interpolation": "smooth", "keys": [[t, 0, y, 0] for t, y in keys]}


def shifted(keys, length, shift):
    """The same cycle half a period later (the other leg)."""
    out = []
    for k in keys:
        out.append([(k[0] + shift) % length] + k[1:])
    out.sort(key=lambda k: k[0])
    first = [k for k in out if k[0] == 0]
    if not first:
        last = out[-1]
        out.insert(0, [0] + last[1:])
    if out[-1][0] != length:
        out.append([length] + out[0][1:])
    return out


def legs_walk():
    # Thighs swing 22 degrees either way; the knee bends while the foot swings through.
    L = 1.0
    thigh = [[0, -22, 0, 0], [0.5, 22, 0, 0], [1.0, -22, 0, 0]]
    shin = [[0, 4, 0, 0], [0.25, 6, 0, 0], [0.5, 14, 0, 0], [0.68, 48, 0, 0], [0.88, 12, 0, 0], [1.0, 4, 0, 0]]
    return L, [rot(TL, thigh), rot(SL, shin), rot(TR, shifted(thigh, L, 0.5)), rot(SR, shifted(shin, L, 0.5)),
               hips_height([[0, 0.925], [0.25, 0.97], [0.5, 0.925], [0.75, 0.97], [1.0, 0.925]])]


def legs_run():
    L = 0.7
    thigh = [[0, -40, 0, 0], [0.35, 34, 0, 0], [0.7, -40, 0, 0]]
    shin = [[0, 12, 0, 0], [0.14, 20, 0, 0], [0.35, 40, 0, 0], [0.5, 95, 0, 0], [0.62, 45, 0, 0], [0.7, 12, 0, 0]]
    return L, [rot(TL, thigh), rot(SL, shin), rot(TR, shifted(thigh, L, 0.35)), rot(SR, shifted(shin, L, 0.35)),
               hips_height([[0, 0.86], [0.175, 0.92], [0.35, 0.86], [0.525, 0.92], [0.7, 0.86]]),
               hold(S, 12)]


def legs_stand(length):
    return [hold(TL, -2, 0, -2), hold(SL, 3), hold(TR, 2, 0, 2), hold(SR, 3),
            hips_height([[0, 0.975], [length / 2, 0.968], [length, 0.975]])]


def arms(weapon, gait, length):
    """Arm curves of a gait: armed characters carry their weapon, the unarmed swing their arms."""
    if weapon == "rifle":
        return [hold(AR, -15, 0, -6), hold(FR, -65), hold(AL, -38, 0, 24), hold(FL, -52)]
    swing = 30 if gait == "run" else 20
    bend = -50 if gait == "run" else -15
    left = [[0, swing, 0, 4], [length / 2, -swing, 0, 4], [length, swing, 0, 4]] if gait != "idle" else [[0, 2, 0, 5], [length, 2, 0, 5]]
    curves = [rot(AL, left), hold(FL, bend)]
    if weapon == "pistol":
        curves += [hold(AR, -12, 0, -5), hold(FR, -45)]
    else:
        right = [[k[0], -k[1], 0, -4] for k in left]
        curves += [rot(AR, right), hold(FR, bend)]
    return curves


def clip(length, curves, loop=True, events=None):
    c = {"length": length, "loop": loop, "curves": curves}
    if events:
        c["events"] = events
    return c


def aim_arms(weapon, recoil=None):
    if weapon == "rifle":
        ar = rot(AR, recoil) if recoil else hold(AR, -70, 0, -4)
        return [ar, hold(FR, -20), hold(AL, -78, 0, 30), hold(FL, -14), hold(HEAD, 6, 4, 4)]
    ar = rot(AR, recoil) if recoil else hold(AR, -86, 0, -6)
    return [ar, hold(FR, -2), hold(AL, 6, 0, 6), hold(FL, -18), hold(HEAD, 2)]


def write(name, obj):
    with open(os.path.join(OUT, name + ".clip.json"), "w") as f:
        json.dump(obj, f, indent=1)
        f.write("\n")


def clips():
    wl, walk_legs = legs_walk()
    rl, run_legs = legs_run()
    for weapon in ("rifle", "pistol", "civil"):
        write("idle_" + weapon, clip(2.0, legs_stand(2.0) + arms(weapon, "idle", 2.0) + [rot(S, [[0, 0, 0, 0], [1, 2, 0, 0], [2, 0, 0, 0]])]))
        write("walk_" + weapon, clip(wl, walk_legs + arms(weapon, "walk", wl) + [rot(S, [[0, 2, -4, 0], [0.5, 2, 4, 0], [1, 2, -4, 0]])]))
        write("run_" + weapon, clip(rl, run_legs + arms(weapon, "run", rl)))
    for weapon in ("rifle", "pistol"):
        write("aim_" + weapon, clip(1.2, legs_stand(1.2) + aim_arms(weapon) + [rot(S, [[0, 0, 8, 0], [0.6, 1, 8, 0], [1.2, 0, 8, 0]])]))
        rest = -70 if weapon == "rifle" else -86
        kick = rest - (10 if weapon == "rifle" else 18)
        recoil = [[0, rest, 0, -4], [0.06, rest, 0, -4], [0.1, kick, 0, -4], [0.3, rest, 0, -4], [0.5, rest, 0, -4]]
        write("shoot_" + weapon, clip(0.5, legs_stand(0.5) + aim_arms(weapon, recoil) +
                                      [rot(S, [[0, 0, 8, 0], [0.06, 0, 8, 0], [0.1, -4, 8, 0], [0.3, 0, 8, 0]]),
                                       {"path": FLASH[weapon], "property": "active", "keys": [[0, 0], [0.06, 1], [0.12, 0]]}],
                                      loop=False,
                                      events=[{"time": 0.06, "function": "effectShotPlay"}, {"time": 0.48, "function": "shotEnd"}]))
    write("reload_rifle", clip(1.4, legs_stand(1.4) + [
        rot(AR, [[0, -70, 0, -4], [0.2, -30, 0, -6], [1.1, -30, 0, -6], [1.4, -70, 0, -4]]),
        rot(FR, [[0, -20, 0, 0], [0.2, -60, 0, 0], [1.1, -60, 0, 0], [1.4, -20, 0, 0]]),
        rot(AL, [[0, -78, 0, 30], [0.35, -10, 0, 12], [0.6, -12, 0, 14], [0.9, -42, 0, 30], [1.4, -78, 0, 30]]),
        rot(FL, [[0, -14, 0, 0], [0.35, -30, 0, 0], [0.6, -40, 0, 0], [0.9, -70, 0, 0], [1.4, -14, 0, 0]]),
        rot(HEAD, [[0, 6, 0, 0], [0.3, 22, 0, 0], [1.1, 22, 0, 0], [1.4, 6, 0, 0]])], loop=False))
    # Crouched with the hands over the head, trembling: the civilian's flight and the escaped target.
    write("escape", clip(0.6, [
        hips_height([[0, 0.57], [0.3, 0.58], [0.6, 0.57]]),
        hold(TL, -85, 0, -8), hold(SL, 95), hold(TR, -80, 0, 8), hold(SR, 92),
        rot(S, [[0, 30, 0, 0], [0.3, 32, 0, 1], [0.6, 30, 0, 0]]),
        hold(HEAD, 25), hold(AL, -160, 0, 22), hold(FL, -75), hold(AR, -160, 0, -22), hold(FR, -75)]))


def graph(weapon):
    arms_of = "civil" if weapon == "civil" else weapon
    states = [
        {"name": "idle", "clip": "anim/human/idle_" + arms_of},
        {"name": "walk", "clip": "anim/human/walk_" + arms_of, "speedParameter": "walkRate"},
        {"name": "run", "clip": "anim/human/run_" + arms_of, "speedParameter": "runRate"},
        {"name": "escape", "clip": "anim/human/escape"},
    ]
    if weapon == "civil":
        # Unarmed: told to shoot (after a continue) it cowers instead.
        states += [{"name": "aim", "clip": "anim/human/escape"}, {"name": "shoot", "clip": "anim/human/escape", "loop": False},
                   {"name": "reload", "clip": "anim/human/escape", "loop": False}]
    else:
        states += [{"name": "aim", "clip": "anim/human/aim_" + weapon},
                   {"name": "shoot", "clip": "anim/human/shoot_" + weapon, "loop": False},
                   {"name": "reload", "clip": "anim/human/reload_rifle" if weapon == "rifle" else "anim/human/aim_pistol", "loop": False}]
    speed = lambda mode, value: {"parameter": "moveSpeed", "mode": mode, "value": value}
    transitions = [
        {"from": "*", "to": "escape", "conditions": ["targetInEscape", "pointStay"], "duration": 0.3},
        {"from": "*", "to": "escape", "conditions": ["targetInEscape"], "duration": 0.3},
        {"from": "*", "to": "shoot", "conditions": ["shot"], "duration": 0.08},
        {"from": "*", "to": "reload", "conditions": ["reload"], "duration": 0.15},
        {"from": "*", "to": "run", "conditions": ["attempt"], "duration": 0.2},
        {"from": "*", "to": "walk", "conditions": ["goToPoing"], "duration": 0.2},
        {"from": "*", "to": "idle", "conditions": ["pointStay"], "duration": 0.2, "canTransitionToSelf": True},
        {"from": "shoot", "to": "aim", "exitTime": 1, "duration": 0.05},
        {"from": "reload", "to": "shoot", "exitTime": 1, "duration": 0.1},
        {"from": "idle", "to": "run", "conditions": [speed("greater", 2.3)], "duration": 0.2},
        {"from": "idle", "to": "walk", "conditions": [speed("greater", 0.25)], "duration": 0.2},
        {"from": "walk", "to": "run", "conditions": [speed("greater", 2.3)], "duration": 0.2},
        {"from": "walk", "to": "idle", "conditions": [speed("less", 0.15)], "duration": 0.2},
        {"from": "run", "to": "idle", "conditions": [speed("less", 0.15)], "duration": 0.2},
        {"from": "run", "to": "walk", "conditions": [speed("less", 1.9)], "duration": 0.2},
    ]
    params = [{"name": n, "type": "trigger"} for n in ("pointStay", "goToPoing", "attempt", "shot", "reload", "targetInEscape")]
    params += [{"name": "moveSpeed", "type": "float", "default": 0}, {"name": "walkRate", "type": "float", "default": 1},
               {"name": "runRate", "type": "float", "default": 1}]
    g = {"parameters": params, "entry": "idle", "states": states, "transitions": transitions}
    with open(os.path.join(OUT, weapon + ".controller.json"), "w") as f:
        json.dump(g, f, indent=1)
        f.write("\n")


os.makedirs(OUT, exist_ok=True)
clips()
for w in ("rifle", "pistol", "civil"):
    graph(w)
