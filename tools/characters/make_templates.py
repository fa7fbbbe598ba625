#!/usr/bin/env python3
"""Writes the character templates content/resources/prebaf/level/{bandit,bandit_pistol,civilian,target,boss}.json.

Every character is a jointed figure: bones (hips, spine, head, upper and lower arms and legs) that each carry
a kinematic rigid body, a collider tagged "human" and a joint to their parent bone, and "*_look" children
that draw the part. Run from the repository root: python3 tools/characters/make_templates.py
"""
import json
import os

OUT = "content/resources/prebaf/level"


def mat(name, colour, texture=None):
    m = {"Name": name, "Color": colour}
    if texture:
        m["MainTexture"] = texture
    return m


def look(name, mesh, pos, scale, material, rot=None, active=True):
    o = {"name": name, "position": pos, "scale": scale,
         "components": [{"type": "MeshFilter", "Mesh": mesh}, {"type": "MeshRenderer", "Materials": [material]}]}
    if rot:
        o["rotation"] = rot
    if not active:
        o["active"] = False
    return o


def bone(root, path, name, pos, mass, collider, children, limits=None):
    comps = [{"type": "Rigidbody", "Mass": mass, "IsKinematic": True, "AngularDrag": 0.6, "Drag": 0.05}, collider]
    if path:
        joint = {"type": "CharacterJoint", "ConnectedBody": {"ref": root + "/" + path, "component": "Rigidbody"}, "Anchor": [0, 0, 0]}
        if limits:
            joint.update(limits)
        comps.append(joint)
    return {"name": name, "tag": "human", "position": pos, "components": comps, "children": children}


def capsule(radius, height, centre):
    return {"type": "CapsuleCollider", "Radius": radius, "Height": height, "Center": centre}


def box(size, centre):
    return {"type": "BoxCollider", "Size": size, "Center": centre}


FLASH = {"type": "ParticleSystem", "PlayOnAwake": False, "Looping": False, "Duration": 0.1, "RateOverTime": 0,
         "Bursts": [{"Time": 0, "Count": 10}], "StartLifetime": [0.05, 0.12], "StartSpeed": [2, 5],
         "StartSize": [0.08, 0.2], "StartColor": "#FFD27A", "Shape": "Cone", "ShapeAngle": 15, "AdditiveBlend": True}


def rifle():
    wood, metal = mat("gun", "#6E4B2A"), mat("gun", "#2A2A2E")
    return {"name": "Riffle_weapon", "tag": "human", "position": [0, -0.3, 0.02], "rotation": [90, 0, 0],
            "components": [{"type": "Rigidbody", "Mass": 4, "IsKinematic": True}, box([0.06, 0.1, 0.7], [0, 0, 0.45])],
            "children": [
                look("stock_look", "mesh/box", [0, -0.03, -0.16], [0.05, 0.1, 0.3], wood),
                look("receiver_look", "mesh/box", [0, 0, 0.1], [0.055, 0.08, 0.26], metal),
                look("fore_look", "mesh/box", [0, -0.01, 0.33], [0.05, 0.055, 0.22], wood),
                look("barrel_look", "mesh/cylinder", [0, 0.015, 0.55], [0.028, 0.3, 0.028], metal, rot=[90, 0, 0]),
                look("flash_look", "mesh/sphere", [0, 0.015, 0.88], [0.16, 0.16, 0.3], mat("flash", "#FFE08A"), active=False),
                {"name": "Riffle_flash", "position": [0, 0.015, 0.86], "components": [FLASH]},
            ]}


def pistol():
    metal, grip = mat("gun", "#3A3A40"), mat("gun", "#5A3A22")
    return {"name": "Revolver_weapon", "tag": "human", "position": [0, -0.31, 0.02], "rotation": [90, 0, 0],
            "components": [{"type": "Rigidbody", "Mass": 1.5, "IsKinematic": True}, box([0.05, 0.08, 0.2], [0, 0.03, 0.16])],
            "children": [
                look("grip_look", "mesh/box", [0, -0.05, -0.01], [0.04, 0.1, 0.05], grip, rot=[-15, 0, 0]),
                look("drum_look", "mesh/cylinder", [0, 0.02, 0.05], [0.05, 0.03, 0.05], metal, rot=[90, 0, 0]),
                look("barrel_look", "mesh/box", [0, 0.03, 0.14], [0.03, 0.035, 0.18], metal),
                look("flash_look", "mesh/sphere", [0, 0.03, 0.27], [0.11, 0.11, 0.18], mat("flash", "#FFE08A"), active=False),
                {"name": "Revolver_flash", "position": [0, 0.03, 0.25], "components": [FLASH]},
            ]}


def figure(root, kind):
    """kind: dict with shirt, sleeve material, extras per bone, weapon, hats."""
    skin = mat("skin", "#C9A27E")
    trousers = mat("trousers", "#3A3630")
    boots = mat("boots", "#3D2916")
    shirt = kind["shirt"]
    sleeve = kind.get("sleeve", shirt)
    eye = mat("eye", "#1A1A1A")

    head_children = [
        look("head_look", "mesh/sphere", [0, 0.14, 0], [0.25, 0.29, 0.26], skin),
        look("nose_look", "mesh/box", [0, 0.13, 0.13], [0.04, 0.06, 0.05], skin),
        look("eye_l_look", "mesh/box", [-0.055, 0.175, 0.118], [0.04, 0.028, 0.02], eye),
        look("eye_r_look", "mesh/box", [0.055, 0.175, 0.118], [0.04, 0.028, 0.02], eye),
        look("beard_look", "mesh/box", [0, 0.06, 0.095], [0.2, 0.09, 0.09], mat("beard", "#3B2A1A")),
    ] + kind.get("head", [])
    spine_children = [
        look("torso_look", "mesh/box", [0, 0.27, 0], [0.4, 0.5, 0.23], shirt),
        look("neck_look", "mesh/cylinder", [0, 0.52, 0], [0.11, 0.05, 0.11], skin),
    ] + kind.get("spine", [])

    def arm(side):
        s = "l" if side < 0 else "r"
        hand = [look("hand_look", "mesh/sphere", [0, -0.3, 0], [0.095, 0.11, 0.095], skin)]
        if side > 0 and kind.get("weapon"):
            hand.append(kind["weapon"]())
        fore_path = "hips/spine/arm_" + s
        forearm = bone(root, fore_path, "forearm_" + s, [0, -0.3, 0], 2.5, capsule(0.05, 0.28, [0, -0.14, 0]),
                       [look("sleeve_look", "mesh/capsule", [0, -0.14, 0], [0.105, 0.14, 0.105], sleeve)] + hand,
                       {"SwingLimit": 70, "LowTwistLimit": -20, "HighTwistLimit": 20})
        return bone(root, "hips/spine", "arm_" + s, [side * 0.285, 0.47, 0], 3.5, capsule(0.06, 0.32, [0, -0.15, 0]),
                    [look("sleeve_look", "mesh/capsule", [0, -0.15, 0], [0.125, 0.16, 0.125], sleeve)] + kind.get("upper_arm", []) + [forearm],
                    {"SwingLimit": 80})

    def leg(side):
        s = "l" if side < 0 else "r"
        shin = bone(root, "hips/thigh_" + s, "shin_" + s, [0, -0.44, 0], 5, capsule(0.065, 0.42, [0, -0.2, 0]),
                    [look("trouser_look", "mesh/capsule", [0, -0.2, 0], [0.13, 0.21, 0.13], trousers),
                     look("boot_look", "mesh/box", [0, -0.425, 0.04], [0.13, 0.1, 0.25], boots)],
                    {"SwingLimit": 60, "LowTwistLimit": -10, "HighTwistLimit": 10})
        return bone(root, "hips", "thigh_" + s, [side * 0.1, -0.06, 0], 9, capsule(0.08, 0.44, [0, -0.21, 0]),
                    [look("trouser_look", "mesh/capsule", [0, -0.21, 0], [0.16, 0.22, 0.16], trousers)] + kind.get("thigh", []) + [shin],
                    {"SwingLimit": 60})

    head = bone(root, "hips/spine", "head", [0, 0.55, 0], 6, {"type": "SphereCollider", "Radius": 0.145, "Center": [0, 0.14, 0]},
                head_children + kind.get("hat", []), {"SwingLimit": 35})
    spine = bone(root, "hips", "spine", [0, 0.08, 0], 24, box([0.42, 0.5, 0.24], [0, 0.27, 0]),
                 spine_children + [head, arm(-1), arm(1)], {"SwingLimit": 30})
    hips = bone(root, None, "hips", [0, 0.98, 0], 20, box([0.34, 0.2, 0.22], [0, 0, 0]),
                [look("pelvis_look", "mesh/box", [0, 0, 0], [0.35, 0.2, 0.23], trousers)] + kind.get("hips", []) + [spine, leg(-1), leg(1)])
    return hips


def template(root, kind, human, controller, scale=None, agent_speed=3.5):
    figure_root = figure(root, kind)
    components = [
        dict({"type": "Human"}, **human),
        {"type": "RagdollController"},
        {"type": "CharacterFigure"},
        {"type": "HumanGait", "walkStride": 1.4, "runStride": 3.3},
        {"type": "Animator", "Controller": controller},
        {"type": "NavAgent", "Speed": agent_speed, "Acceleration": 10, "AngularSpeed": 540, "StoppingDistance": 0},
        {"type": "NavPathSearcher"},
        {"type": "NavDestinationSetter"},
    ]
    o = {"name": root, "tag": "human", "components": components,
         "children": [{"name": "body", "components": [
             {"type": "SkinnedMeshRenderer", "enabled": False, "Materials": [mat("portrait", "#FFFFFF", kind.get("portrait_texture"))]}]},
             figure_root]}
    if scale:
        o["scale"] = scale
    return o


def ordinary_hat(colour):
    return [{"name": "Hat_Mesh", "tag": "human", "position": [0, 0.285, 0],
             "components": [{"type": "MeshFilter", "Mesh": "mesh/hat/cowboy"}, {"type": "MeshRenderer", "Materials": [mat("hat", colour)]},
                            {"type": "Rigidbody", "Mass": 0.3, "IsKinematic": True}, box([0.4, 0.13, 0.4], [0, 0.075, 0])]}]


def wanted_hats(colours, brim):
    sets = []
    for i, colour in enumerate(colours):
        sets.append({"name": "Hat_set_%d" % i, "active": False,
                     "components": [{"type": "Rigidbody", "Mass": 0.4, "IsKinematic": True}],
                     "children": [{"name": "Target_Hat_%d" % i, "tag": "human", "scale": [brim, 1.45, brim],
                                   "components": [{"type": "MeshFilter", "Mesh": "mesh/hat/cowboy"},
                                                  {"type": "MeshRenderer", "Materials": [mat("hat", colour)]},
                                                  box([0.42, 0.15, 0.42], [0, 0.08, 0])]}]})
    return [{"name": "Targets_hats", "position": [0, 0.28, 0], "children": sets}]


def bandit_kind(shirt, mask, weapon, bandolier):
    belt = mat("belt", "#4A2E16")
    spine = [look("belt_look", "mesh/box", [0, 0.03, 0], [0.42, 0.07, 0.25], belt),
             look("buckle_look", "mesh/box", [0, 0.03, 0.128], [0.08, 0.05, 0.01], mat("brass", "#D4A83A"))]
    if bandolier:
        spine.append(look("bandolier_look", "mesh/box", [0, 0.28, 0], [0.07, 0.62, 0.25], mat("belt", "#5B3A1A"), rot=[0, 0, 38]))
    else:
        spine.append(look("vest_look", "mesh/box", [0, 0.3, 0], [0.41, 0.42, 0.235], mat("vest", "#2E2620")))
        spine.append(look("shirt_front_look", "mesh/box", [0, 0.3, 0.113], [0.14, 0.42, 0.02], shirt))
    head = [look("mask_look", "mesh/box", [0, 0.075, 0.06], [0.27, 0.13, 0.17], mat("mask", mask)),
            look("mask_knot_look", "mesh/box", [0, 0.1, -0.125], [0.08, 0.06, 0.05], mat("mask", mask))]
    hips = [look("holster_look", "mesh/box", [0.19, -0.06, 0], [0.05, 0.16, 0.1], belt)] if not bandolier else []
    return {"shirt": shirt, "spine": spine, "head": head, "hips": hips, "weapon": weapon, "hat": ordinary_hat("#4A3728")}


def write(name, obj):
    with open(os.path.join(OUT, name + ".json"), "w") as f:
        json.dump(obj, f, indent=1)
        f.write("\n")


def main():
    write("bandit", template("bandit_rifle", bandit_kind(mat("shirt", "#C0392B"), "#1C1C1C", rifle, True),
                             {"humanBanditType": "idleShot", "hatObj": {"ref": "bandit_rifle/hips/spine/head/Hat_Mesh"},
                              "effectShot": {"ref": "bandit_rifle/hips/spine/arm_r/forearm_r/Riffle_weapon/Riffle_flash", "component": "ParticleSystem"},
                              "speed": 1.4, "speedWhenGoToShot": 3.3},
                             "anim/human/rifle"))
    write("bandit_pistol", template("bandit_pistol", bandit_kind(mat("shirt", "#E8731C"), "#7A1F1F", pistol, False),
                                    {"humanBanditType": "runAndStop", "hatObj": {"ref": "bandit_pistol/hips/spine/head/Hat_Mesh"},
                                     "effectShot": {"ref": "bandit_pistol/hips/spine/arm_r/forearm_r/Revolver_weapon/Revolver_flash", "component": "ParticleSystem"},
                                     "speed": 1.4, "speedWhenGoToShot": 3.3},
                                    "anim/human/pistol"))
    civil = {"shirt": mat("shirt", "#47B8E0"),
             "spine": [look("collar_look", "mesh/box", [0, 0.5, 0.02], [0.2, 0.05, 0.2], mat("collar", "#F5F5F0")),
                       look("braces_l_look", "mesh/box", [-0.1, 0.27, 0], [0.04, 0.5, 0.24], mat("braces", "#F2C230")),
                       look("braces_r_look", "mesh/box", [0.1, 0.27, 0], [0.04, 0.5, 0.24], mat("braces", "#F2C230"))],
             "hat": ordinary_hat("#E3CF8E")}
    write("civilian", template("civilian", civil,
                               {"humanBanditType": "civil", "hatObj": {"ref": "civilian/hips/spine/head/Hat_Mesh"},
                                "speed": 1.4, "speedWhenGoToShot": 3.3},
                               "anim/human/civil"))

    def coat_kind(shirt, coat_texture, hat_colours, brim, weapon, scarf):
        coat = mat("coat", "#FFFFFF", coat_texture)
        return {"shirt": shirt, "sleeve": coat, "portrait_texture": coat_texture,
                "spine": [look("coat_look", "mesh/box", [0, 0.26, 0], [0.44, 0.53, 0.26], coat),
                          look("shirt_front_look", "mesh/box", [0, 0.32, 0.126], [0.12, 0.38, 0.02], shirt),
                          look("scarf_look", "mesh/box", [0, 0.47, 0.06], [0.24, 0.07, 0.2], mat("scarf", scarf)),
                          look("lapel_l_look", "mesh/box", [-0.09, 0.36, 0.128], [0.06, 0.26, 0.02], coat, rot=[0, 0, -12]),
                          look("lapel_r_look", "mesh/box", [0.09, 0.36, 0.128], [0.06, 0.26, 0.02], coat, rot=[0, 0, 12])],
                "hips": [look("coat_hips_look", "mesh/box", [0, -0.02, 0], [0.44, 0.24, 0.28], coat)],
                "thigh": [look("coat_tail_look", "mesh/box", [0, -0.28, -0.02], [0.21, 0.6, 0.27], coat)],
                "weapon": weapon, "hat": wanted_hats(hat_colours, brim)}

    write("target", template("target", coat_kind(mat("shirt", "#EDE6D6"), "texture/coat/0", ["#1E1A17", "#6B4423", "#D9C9A3"], 1.55, pistol, "#B03A2E"),
                             {"humanBanditType": "target", "hatObj": {"ref": "target/hips/spine/head/Targets_hats"},
                              "effectShot": {"ref": "target/hips/spine/arm_r/forearm_r/Revolver_weapon/Revolver_flash", "component": "ParticleSystem"},
                              "speed": 1.4, "speedWhenGoToShot": 3.3},
                             "anim/human/pistol"))
    write("boss", template("boss", coat_kind(mat("shirt", "#5A1414"), "texture/boss/skin", ["#111111", "#3A1010"], 1.7, rifle, "#8E1B1B"),
                           {"humanBanditType": "boss", "hatObj": {"ref": "boss/hips/spine/head/Targets_hats"},
                            "effectShot": {"ref": "boss/hips/spine/arm_r/forearm_r/Riffle_weapon/Riffle_flash", "component": "ParticleSystem"},
                            "speed": 1.4, "speedWhenGoToShot": 3.0},
                           "anim/human/rifle", scale=[1.25, 1.25, 1.25]))


main()
