#!/usr/bin/env python3
"""Writes the progression content (skills, mods, rewards, factions, store, NDAs, balance, missions,
stages, encounters, waves, events and the run-state assets) as JSON data assets.

Run from the repository root:  python3 tools/ContentGen/generate.py
With --check it writes into a copy and fails, naming the files, where the committed content is not its
output (a hand edit the script does not know yet, or a script change not run).
Tuning lives in the tables at the top of this file; the files under content/data/progression and
content/data/missions/MissionManager.json are its output and are committed.
"""
import json
import os
import random

ROOT = os.path.join(os.path.dirname(__file__), "..", "..", "content", "data")
OUT = os.path.join(ROOT, "progression")
T = "Progression"  # string table of every progression text
STRINGS = {}       # key -> English text, merged into content/strings/*.json


def text(key, english):
    STRINGS[key] = english
    return {"Table": T, "Key": key}


def read(rel):
    """The committed file, or None; hand-maintained files are read back instead of rewritten."""
    path = os.path.join(ROOT, rel)
    if not os.path.exists(path):
        return None
    with open(path, encoding="utf-8") as f:
        return json.load(f)


def write(rel, data):
    path = os.path.join(ROOT, rel)
    os.makedirs(os.path.dirname(path), exist_ok=True)
    with open(path, "w", encoding="utf-8") as f:
        json.dump(data, f, indent=1, ensure_ascii=False)
        f.write("\n")


def asset(id_, type_, **fields):
    d = {"id": id_, "type": type_}
    d.update(fields)
    return d


# ---------------------------------------------------------------- skills
# name: (title, description, icon, levels[(cd, damage, range, pushback, status, statusTime, price, cores)])
SKILLS = {
    "Revolver": ("Revolver", "Fires a round down a line; the first enemy hit takes the damage.", [
        (2.0, 2, 5, 0, None, 0, 0, 0), (1.8, 2, 6, 0, None, 0, 20, 0), (1.6, 3, 6, 0, None, 0, 40, 1), (1.4, 3, 7, 1, None, 0, 70, 2)]),
    "Rayshot": ("Rayshot", "A ray that pierces every enemy on its line.", [
        (4.0, 2, 6, 0, None, 0, 0, 0), (3.6, 2, 7, 0, None, 0, 25, 0), (3.2, 3, 7, 0, None, 0, 45, 1), (2.8, 4, 8, 0, None, 0, 80, 2)]),
    "Slash": ("Slash", "Cuts the three nodes in front and stuns them.", [
        (3.0, 2, 1, 0, "Stun", 1.0, 0, 0), (2.7, 2, 1, 0, "Stun", 1.5, 25, 0), (2.4, 3, 1, 0, "Stun", 1.5, 45, 1), (2.1, 3, 1, 1, "Stun", 2.0, 80, 2)]),
    "PranaExplosion": ("Prana explosion", "A burst around Revoda that slows what it hits.", [
        (6.0, 2, 1, 1, "Slow", 2.0, 0, 0), (5.5, 2, 1, 1, "Slow", 2.5, 30, 0), (5.0, 3, 2, 1, "Slow", 3.0, 55, 1), (4.5, 3, 2, 2, "Slow", 3.5, 90, 2)]),
    "Dash": ("Dash", "Jumps several nodes ahead, leaving a decoy behind.", [
        (3.0, 0, 3, 0, None, 0, 0, 0), (2.7, 0, 3, 0, None, 0, 20, 0), (2.4, 1, 4, 0, None, 0, 40, 1), (2.0, 1, 4, 0, None, 0, 70, 2)]),
    "Switch": ("Switch", "Swaps places with an enemy, leaving it vulnerable.", [
        (5.0, 1, 5, 0, "Vulnerable", 2.0, 0, 0), (4.5, 1, 5, 0, "Vulnerable", 2.5, 25, 0), (4.0, 1, 6, 0, "Vulnerable", 3.0, 50, 1), (3.5, 2, 6, 0, "Vulnerable", 3.5, 85, 2)]),
    "Shield": ("Shield", "Raises a barrier in front that blocks and enrages.", [
        (6.0, 1, 1, 1, "Enrage", 2.0, 0, 0), (5.5, 1, 1, 1, "Enrage", 2.0, 30, 0), (5.0, 1, 1, 2, "Enrage", 2.5, 55, 1), (4.5, 2, 1, 2, "Enrage", 3.0, 90, 2)]),
    "Mine": ("Mine", "Lays a mine that blows up the first enemy to step on it.", [
        (4.0, 3, 1, 0, None, 0, 0, 0), (3.6, 3, 1, 0, None, 0, 25, 0), (3.2, 4, 1, 0, None, 0, 45, 1), (2.8, 5, 1, 0, None, 0, 80, 2)]),
    "BatteryTutorial": ("Battery", "Places a battery on the node in front.", [
        (8.0, 0, 1, 0, None, 0, 0, 0)]),
}


# aim and activation sounds of each skill (ClipId names)
SKILL_SOUNDS = {
    "Revolver": ("GunCock", "GunShot"), "Rayshot": ("GunCock", "GunShot"), "Slash": ("RendAim", "RendAction"),
    "PranaExplosion": ("PulseMenu", "PulseAction"), "Dash": ("DashAim", "DashAction"), "Switch": ("TransferenceAim", "TransferenceAction"),
    "Shield": ("PulseMenu", "PulseAction"), "Mine": ("BombHoldMenu", "BombPut"), "BatteryTutorial": ("BombHoldMenu", "BombPut"),
}
# per-level numbers beyond the table above: targets a line passes through, the switch's side hit, the self-stun
SKILL_LEVEL_EXTRAS = {
    "Revolver": [dict(punchTrough=0), dict(punchTrough=0), dict(punchTrough=0), dict(punchTrough=1)],
    "Rayshot": [dict(punchTrough=0), dict(punchTrough=0), dict(punchTrough=1), dict(punchTrough=1)],
    "Slash": [dict(punchTrough=0), dict(punchTrough=0), dict(punchTrough=0), dict(punchTrough=1)],
    "PranaExplosion": [dict(punchTrough=0), dict(punchTrough=0), dict(punchTrough=1), dict(punchTrough=1)],
    "Switch": [dict(extraDamage=d, extraStatusEffects=[{"statusType": "Dizzy", "effectTime": t}]) for d, t in ((1, 1.0), (1, 1.0), (2, 1.5), (2, 1.5))],
    "Shield": [dict(stunSelfTime=0.0)] * 4,
}


def skills():
    # Skills.json is kept by hand once written (the skill work tunes it); only a missing file is made here.
    existing = read("progression/skills/Skills.json")
    if existing is not None:
        return [a["id"] for a in existing if a["type"] == "SkillCombatData"]
    out = []
    helper = []
    for name, (title, desc, levels) in SKILLS.items():
        lv_ids = []
        for i, (cd, dmg, rng, push, st, st_t, price, cores) in enumerate(levels):
            lid = f"skill.{name.lower()}.level{i + 1}"
            lv_ids.append(lid)
            d = asset(lid, "SkillData", icon=f"icons/skills/{name.lower()}", cd=cd, damage=dmg, range=rng, pushback=push,
                      _price=price, _cores=cores,
                      _nameSkill=text(f"SKILL_{name.upper()}_NAME", title),
                      _descriptionSkill=text(f"SKILL_{name.upper()}_DESC", desc))
            if st:
                d["statusEffects"] = [{"statusType": st, "effectTime": st_t}]
            d.update(SKILL_LEVEL_EXTRAS.get(name, [{}] * len(levels))[i])
            out.append(d)
        sid = f"skill.{name.lower()}"
        helper.append(sid)
        aim, act = SKILL_SOUNDS[name]
        out.append(asset(sid, "SkillCombatData", skillPrefab=f"skill.{name.lower()}", skillName=name, skillData=lv_ids,
                         isDeployable=name in ("Mine", "BatteryTutorial", "Shield"),
                         _aimSelectedClipId=aim, _activateSelectedClipId=act, audioReady=aim))
    out.append(asset("skill.none", "SkillCombatData", skillName="None"))
    helper.append("skill.none")
    write("progression/skills/Skills.json", out)
    return helper


# ---------------------------------------------------------------- mods
def lineal(prop, op, value, period=2, growth=1.0, use="Value"):
    return {"skillProperty": prop, "operation": op, "value": value, "lineal": True, "valueToUseLinear": use,
            "increasePeriod": period, "growthIncrease": growth}


def increase(prop, op, value, first=0.5, minimum=0.1, reduction=0.1, every=3):
    return {"skillProperty": prop, "operation": op, "value": value, "diminishingIncrease": True,
            "valueToUseIncrease": "Value", "firstGrowth": first, "minGrowth": minimum, "growthReduction": reduction,
            "dimishReturn": every}


def decrease(prop, op, value, period=2, amount=0.2):
    return {"skillProperty": prop, "operation": op, "value": value, "diminishingDecrease": True,
            "valueToUseDecrease": "Value", "decreasePeriod": period, "decrease": amount}


# id, name, description, category, rarity, effect, rules, bag to unlock
GENERAL_MODS = [
    ("quick_reload", "Quick reload", "Cooldown #DE# seconds shorter.", "CoolDown", "Cooldown", "QuickReload",
     [decrease("Cooldown", "Substract", 0.4, 2, -0.1)], None),
    ("fast_reaction", "Fast reaction", "Cooldown multiplied by #DE#.", "CoolDown", "Manipulation", "FastReaction",
     [decrease("Cooldown", "Multiply", 0.85, 3, 0.05)], None),
    ("time_warp", "Time warp", "Every other cooldown #DE# seconds shorter.", "CoolDown", "Status", "TimeWarp",
     [decrease("DecreaseAllCooldowns", "Substract", 0.5, 2, -0.1)], "SlowBag"),
    ("quick_charge", "Quick charge", "Cooldown #DE# seconds shorter after a kill.", "CoolDown", "Damage", "QuickCharge",
     [decrease("Cooldown", "Substract", 0.6, 2, -0.1)], None),
    # +1 damage every other level from level 2, like the weakness finder: every third level left level 2
    # at level 1's damage, an upgrade that paid cores for nothing.
    ("heavy_load", "Heavy load", "Deals #LI# more damage.", "Damage", "Damage", "HeavyLoad",
     [lineal("Damage", "Add", 1, 2, 1)], None),
    ("critical_shot", "Critical shot", "#IN#% chance to deal double damage.", "Damage", "Manipulation", "CriticalShot",
     [increase("Damage", "Multiply", 2, 0.5)], None),
    ("weakness_finder", "Weakness finder", "Deals #LI# more damage to vulnerable enemies.", "Damage", "Status", "WeaknessFinder",
     [lineal("Damage", "Add", 1, 2, 1)], "VulnerableBag"),
    ("deadly_charge", "Deadly charge", "Pushes back #LI# more nodes.", "Damage", "Cooldown", "DeadlyCharge",
     [lineal("Pushback", "Add", 1, 4, 1)], None),
    ("prana_collector", "Prana collector", "Collects #LI# prana on a kill.", "Utility", "Manipulation", "PranaCollector",
     [lineal("CollectPrana", "Add", 1, 3, 1)], None),
    ("core_collector", "Core collector", "Collects #LI# cores on a kill.", "Utility", "Cooldown", "CoreCollector",
     [lineal("CollectCores", "Add", 1, 4, 1)], None),
    ("brain_shake", "Brain shake", "Stuns for #IN# more seconds.", "Utility", "Status", "BrainShake",
     [increase("StatusE", "Add", 0.5, 0.25)], "StunBag"),
    ("forced_repair", "Forced repair", "Restores #LI# life to the batteries once per fight.", "Utility", "Damage", "ForcedRepair",
     [lineal("RestoreHealth", "Add", 1, 5, 1)], None),
]
# mods that only enter the pool once a skill's status (or a picked mod) opens their bag
BAG_MODS = {
    "StunBag": [("harsh_clip", "Harsh clip", "Stunned enemies take #LI# more damage.", "Damage", "Status", "HarshClip",
                 [lineal("Damage", "Add", 1, 3, 1)])],
    "SlowBag": [("unstable_shift", "Unstable shift", "Slowed enemies take #LI# more damage.", "Damage", "Status", "UnstableShift",
                 [lineal("Damage", "Add", 1, 3, 1)])],
    "VulnerableBag": [("adrenaline_shot", "Adrenaline shot", "Cooldown #DE# seconds shorter on vulnerable enemies.", "CoolDown", "Status", "AdrenalineShot",
                       [decrease("Cooldown", "Substract", 0.5, 2, -0.1)])],
    "EnrageBag": [("kill_clip", "Kill clip", "Enraged enemies take #LI# more damage.", "Damage", "Status", "KillClip",
                   [lineal("Damage", "Add", 1, 3, 1)])],
}
# id, name, description, skill, effect, rules, locked at start
SPECIAL_MODS = [
    ("sniper", "Sniper", "The revolver reaches #LI# nodes further.", "Revolver", "Sniper", [lineal("Range", "Add", 2, 5, 1)], False),
    ("akimbo", "Akimbo rounds", "The revolver fires twice.", "Revolver", "AkimboRounds", [lineal("Damage", "Add", 1, 5, 1)], False),
    ("shotgun", "Shotgun", "The revolver spreads to three lines.", "Revolver", "Shotgun", [lineal("Damage", "Add", 1, 5, 1)], True),
    ("double_dash", "Double dash", "The dash holds a second charge.", "Dash", "DoubleDash", [lineal("Cooldown", "Substract", 0.5, 5, 0.1)], False),
    ("holo_dart", "Holo dart", "The decoy lasts #LI# seconds longer.", "Dash", "HoloDart", [lineal("Range", "Add", 1, 5, 1)], False),
    ("hard_slash", "Hard slash", "The slash deals #LI# more damage.", "Slash", "HardSlash", [lineal("Damage", "Add", 1, 4, 1)], False),
    ("wide_slash", "Wide slash", "The slash cuts five nodes.", "Slash", "WideSlash", [lineal("Range", "Add", 1, 5, 1)], True),
    ("big_boom", "Big boom", "The mine's blast grows by #LI# node.", "Mine", "BigBoom", [lineal("Range", "Add", 1, 6, 1)], False),
    ("ray_cannon", "Ray cannon", "The ray deals #LI# more damage.", "Rayshot", "RayCannon", [lineal("Damage", "Add", 1, 4, 1)], False),
    ("safety_switch", "Safety switch", "The switch leaves a shield behind.", "Switch", "SafetySwitch", [lineal("Cooldown", "Substract", 0.5, 5, 0.1)], False),
    ("proximity_mine", "Proximity mine", "The mine blows up when an enemy is next to it.", "Mine", "ProximityMine", [lineal("Damage", "Add", 1, 5, 1)], False),
    ("ki_pulse", "Ki pulse", "The prana explosion runs the whole line, throws the first enemy further and pushes #LI# more node.", "PranaExplosion", "KiPulse", [lineal("Pushback", "Add", 1, 5, 1)], False),
    ("pocket_dart", "Pocket dart", "The dash holds two charges and recharges #LI# seconds faster.", "Dash", "PocketDart", [lineal("Cooldown", "Substract", 0.3, 5, 0.1)], False),
    ("breaching_dart", "Breaching dart", "The dash lands in front of the first enemy and strikes it and the one behind it for #LI# more damage.", "Dash", "BreachingDart", [lineal("Damage", "Add", 1, 5, 1)], False),
    ("extra_potency", "Extra potency", "One more mine can be armed, its blast stuns, and it recharges #LI# seconds faster.", "Mine", "ExtraPotency", [lineal("Cooldown", "Substract", 0.4, 5, 0.1)], False),
    ("nano_explosives", "Nano explosives", "Mines have no limit and recharge #LI# seconds faster.", "Mine", "NanoExplosives", [lineal("Cooldown", "Substract", 0.5, 5, 0.1)], False),
    ("rebel_pulse", "Rebel pulse", "The prana explosion strikes along all four lines for #LI# more damage.", "PranaExplosion", "RebelPulse", [lineal("Damage", "Add", 1, 5, 1)], False),
    ("chain_reaction", "Chain reaction", "The prana explosion jumps to neighbouring enemies and deals #LI# more damage.", "PranaExplosion", "ChainReaction", [lineal("Damage", "Add", 1, 5, 1)], False),
    ("over_encumber", "Over encumber", "The prana explosion pushes every enemy around Revoda #LI# more node away, without damage.", "PranaExplosion", "OverEncumber", [lineal("Pushback", "Add", 1, 5, 1)], False),
    ("ray_explosion", "Ray explosion", "The rayshot strikes every enemy around Revoda for #LI# more damage.", "Rayshot", "RayExplosion", [lineal("Damage", "Add", 1, 5, 1)], False),
    ("ray_jump", "Ray jump", "The rayshot jumps over gaps to further enemies and reaches #LI# nodes further.", "Rayshot", "RayJump", [lineal("Range", "Add", 2, 5, 1)], False),
    ("unstable_switch", "Unstable switch", "The enemies around the swapped one take extra damage; recharges #LI# seconds faster.", "Switch", "UnstableSwitch", [lineal("Cooldown", "Substract", 0.5, 5, 0.1)], False),
    ("quick_step", "Quick step", "A switch on a new target refunds its cooldown until Revoda moves; reaches #LI# node further.", "Switch", "QuickStep", [lineal("Range", "Add", 1, 5, 1)], False),
    ("bane", "Bane", "The slash ignores pacify and silences enemy reactions; #LI# more damage.", "Slash", "Bane", [lineal("Damage", "Add", 1, 4, 1)], False),
    ("shooting_galery", "Shooting gallery", "The revolver fires along all four lines, pushing targets away, for #LI# more damage.", "Revolver", "ShootingGalery", [lineal("Damage", "Add", 1, 5, 1)], False),
]
# the sound a special mod plays in place of its skill's activation sound (a ClipId name)
SPECIAL_MOD_SOUNDS = {
    "sniper": "VezaRoundsMarksman", "akimbo": "GunShot", "shotgun": "VezaRoundsFullmmination", "double_dash": "Slipstream",
    "holo_dart": "DashAction", "hard_slash": "RendHammer", "wide_slash": "Rend", "big_boom": "MineBigBoom",
    "ray_cannon": "GunShot", "safety_switch": "TransferenceAction", "proximity_mine": "BombPut", "ki_pulse": "PulseAction",
    "pocket_dart": "PivotingDart", "breaching_dart": "DashAction", "extra_potency": "MineMercuryMines",
    "nano_explosives": "MineMercuryMines", "rebel_pulse": "RebelPulse", "chain_reaction": "ChainReaction",
    "over_encumber": "PulseAction", "ray_explosion": "GunShot", "ray_jump": "GunShot", "unstable_switch": "BlindingArrival",
    "quick_step": "TransferenceStandard", "bane": "RendKineticShock", "shooting_galery": "VezaRoundsPullShot",
}


def mods():
    out, general, special, locked, all_bags = [], [], [], [], []
    bags = {k: [] for k in ("StunBag", "EnrageBag", "SlowBag", "VulnerableBag", "SpecialBag")}
    # Mods.json is kept by hand once written, like the skills; the pools and bags are read from it.
    existing = read("progression/mods/Mods.json")
    if existing is not None:
        for bag, entries in BAG_MODS.items():
            bags[bag] = [f"mod.{e[0]}" for e in entries]
            all_bags += bags[bag]
        is_locked = {f"mod.{m[0]}" for m in SPECIAL_MODS if m[6]}
        for a in existing:
            if a.get("mySlotType") == "Special":
                special.append(a["id"])
                if a["id"] in is_locked:
                    locked.append(a["id"])
            elif a["id"] not in all_bags:
                general.append(a["id"])
        write_bags(bags, all_bags, locked)
        return general, special, general + all_bags + special

    def general_mod(mid, name, desc, cat, rar, eff, bits, bag=None):
        d = asset(f"mod.{mid}", "ModData", idMod=mid, modSprite=f"icons/mods/{mid}",
                  _modName=text(f"MOD_{mid.upper()}_NAME", name), _modDescription=text(f"MOD_{mid.upper()}_DESC", desc),
                  _rarityMod=rar, Category=cat, modEffect=eff, mySlotType="General", priceUpgrade=2, modBitsData=bits)
        if bag:
            d["BagToUnlock"] = bag
        out.append(d)
        return d["id"]

    for mid, name, desc, cat, rar, eff, bits, bag in GENERAL_MODS:
        general.append(general_mod(mid, name, desc, cat, rar, eff, bits, bag))
    for bag, entries in BAG_MODS.items():
        for mid, name, desc, cat, rar, eff, bits in entries:
            i = general_mod(mid, name, desc, cat, rar, eff, bits)
            bags[bag].append(i)
            all_bags.append(i)
    for mid, name, desc, skill, eff, bits, is_locked in SPECIAL_MODS:
        i = f"mod.{mid}"
        out.append(asset(i, "ModData", idMod=mid, modSprite=f"icons/mods/{mid}",
                         _modName=text(f"MOD_{mid.upper()}_NAME", name), _modDescription=text(f"MOD_{mid.upper()}_DESC", desc),
                         _rarityMod="None", Category="None", mySlotType="Special", specialModEffect=eff,
                         compatibleSkill=skill, skillOwner=skill, priceUpgrade=3, modBitsData=bits,
                         _activateModSelectedClipId=SPECIAL_MOD_SOUNDS[mid]))
        special.append(i)
        if is_locked:
            locked.append(i)
    write("progression/mods/Mods.json", out)
    write_bags(bags, all_bags, locked)
    return general, special, general + all_bags + special


def write_bags(bags, all_bags, locked):
    write("progression/mods/BagsData.json", asset("mods.bags", "BagsData", stunBag=bags["StunBag"], enrageBag=bags["EnrageBag"],
                                                  slowBag=bags["SlowBag"], vulnerableBag=bags["VulnerableBag"],
                                                  specialBag=bags["SpecialBag"], allBags=all_bags))
    write("progression/mods/LockModsData.json", asset("mods.locked", "LockModsData", specialModsLocked=locked))


# ---------------------------------------------------------------- battery mods
BATTERY_MODS = [
    ("Shield", "Shield", "Absorbs the next hit on a battery.", dict(availableUses=1)),
    ("Explosive", "Explosive", "A hit battery blows up the enemies around it.", dict(availableUses=1, damage=2)),
    ("StunWave", "Stun wave", "A hit battery stuns the enemies around it.", dict(availableUses=1, stunTime=2.0, stunCD=6.0)),
    ("Repel", "Repel", "A hit battery throws its attacker away.", dict(availableUses=1, repelTime=3)),
    ("EmergencyShield", "Emergency shield", "Shields the batteries when a fight starts at full life.", dict(availableUses=1, emergencyShieldCD=10.0)),
    ("HealthAccumulator", "Health accumulator", "Enemies dying next to a battery may heal it.", dict(availableUses=1, health=1)),
    ("ForcedSync", "Forced sync", "A stunned Revoda lands next to the battery.", dict(availableUses=1)),
]


def battery_mods():
    out = []
    for name, title, desc, numbers in BATTERY_MODS:
        out.append(asset(f"battery.{name.lower()}", "BatteryModData", modName=name, level=1,
                         modUiInfo={"name": text(f"BATTERY_{name.upper()}_NAME", title),
                                    "description": text(f"BATTERY_{name.upper()}_DESC", desc),
                                    "icon": f"icons/battery/{name.lower()}"}, **numbers))
    write("progression/battery/BatteryMods.json", out)


# ---------------------------------------------------------------- rewards and icons
REWARDS = [("Prana", "Prana", "Run currency for the Twins and Rheem."), ("GeneralCooldown", "Cooldown mod", "A mod that shortens cooldowns."),
           ("GeneralDamage", "Damage mod", "A mod that raises damage."), ("GeneralUtility", "Utility mod", "A mod with a useful effect."),
           ("SpecialMod", "Special mod", "A mod that changes how a skill works."), ("Credits", "Credits", "Money kept after the run."),
           ("ShopJuno", "Juno's forge", "Upgrade or recycle mods."), ("ShopTwins", "The Twins' store", "Buy mods and battery boosters."),
           ("Cores", "Cores", "Forge currency of the run."), ("Rheem", "Rheem", "Trade a skill's mods for new ones."),
           ("Rhodes", "Rhodes", "Give up a skill for a special mod."), ("EndGame", "The end", "The last mission.")]


def rewards():
    entries = []
    for kind, name, desc in REWARDS:
        entries.append({"spriteReward": f"icons/rewards/{kind.lower()}", "_idReward": kind,
                        "_rewardName": text(f"REWARD_{kind.upper()}_NAME", name), "_title": text(f"REWARD_{kind.upper()}_TITLE", name),
                        "_description": text(f"REWARD_{kind.upper()}_DESC", desc),
                        "_rarityReward": text(f"REWARD_{kind.upper()}_RARITY", "Common")})
    cats = [{"categoryType": r, "_categoryName": text(f"RARITY_{r.upper()}", r)} for r in ("Manipulation", "Damage", "Status", "Cooldown")]
    write("progression/rewards/RewardsData.json", asset("rewards.data", "RewardsData", _RewardsData=entries, _modCategoryName=cats))
    write("progression/rewards/GameIcons.json", asset("rewards.icons", "GameIcons", prana="icons/currency/prana", money="icons/currency/credits",
                                                      coreCurrency="icons/currency/cores", forgeCurrency="icons/currency/forge",
                                                      generalCooldown="icons/rewards/generalcooldown", generalDamage="icons/rewards/generaldamage",
                                                      generalUtility="icons/rewards/generalutility", specialMod="icons/rewards/specialmod",
                                                      extraLife="icons/rewards/extralife", recoverLife="icons/rewards/recoverlife"))
    drop = lambda base, att, wx, wy: {"baseValue": base, "attenuation": att, "weight": [wx, wy]}
    ev = lambda name, base, sleep, lo, hi: {"name": name, "Base": base, "sleepRuns": sleep, "rangeLayers": [{"min": lo, "max": hi}]}
    write("progression/rewards/ProbData.json", asset("rewards.tuning", "ProbData",
                                                     coolDown=drop(3, 2.0, 0.5, 10), damage=drop(3, 2.0, 0.5, 10), utility=drop(2, 2.0, 0.5, 8),
                                                     lowUpgrade=80, hightUpgrade=15, specialBase=1.0, maxSpecialMod=6,
                                                     prana=drop(3, 2.0, 0, 0), core=drop(2, 2.0, 0, 0),
                                                     events=[ev("Juno", 3, 1, 1, 14), ev("Twins", 3, 1, 1, 14), ev("Rheem", 2, 2, 4, 14), ev("Rhodes", 2, 2, 4, 14)]))
    write("progression/rewards/MissionRewardModifiersData.json", asset("rewards.modifiers", "MissionRewardModifiersData"))


# ---------------------------------------------------------------- factions
FACTIONS = [("Vis", "Vis", "Couriers of the old lines."), ("BronzeFrame", "Bronze Frame", "Engineers of the fair."),
            ("Navarro", "Navarro", "The lab's quiet owners."), ("Domari", "Domari", "Wardens of the depths.")]
REWARD_KINDS = {"Vis": ["bonds", "prana"], "BronzeFrame": ["bonds", "techJunks"], "Navarro": ["prana", "cores"], "Domari": ["bonds", "cores", "techJunks"]}
# who signs each faction's agreement in the office (one signature takes the last slot)
SIGNATURES = {"Vis": ["Ada Vis, dispatcher"], "BronzeFrame": ["Oren Brass, foreman", "Lia Brass, treasurer"],
              "Navarro": ["Dr. Navarro", "Head of security", "Legal office"], "Domari": ["The Warden"]}


def factions():
    out, ids = [], []
    for kind, name, desc in FACTIONS:
        fid = f"faction.{kind.lower()}"
        ids.append(fid)
        levels = [{"descriptionLevelFaction": text(f"FACTION_{kind.upper()}_L{i}", f"{name}: trust level {i + 1}."),
                   "descriptionLevelReward": text(f"FACTION_{kind.upper()}_R{i}", f"Perks of trust level {i + 1}."),
                   # the same perks before the factions room opens, without sending the player there
                   "descriptionRewardBeforeRoom": text(f"FACTION_{kind.upper()}_R{i}_EARLY", f"Perks of trust level {i + 1}."),
                   "descriptionFacion": text(f"FACTION_{kind.upper()}_D{i}", desc)} for i in range(3)]
        out.append(asset(fid, "Faction", factionName=name, factionType=kind, factionNameLocalized=text(f"FACTION_{kind.upper()}", name),
                         factionSprite=f"icons/factions/{kind.lower()}", factionBadges=f"icons/factions/{kind.lower()}_badge",
                         maxReputations=50, factionLevelInfo=levels, _rewards=REWARD_KINDS[kind], factionManager="factions.manager",
                         _signatures=[{"nameSign": text(f"SIGN_{kind.upper()}_{i}", who), "signatureSprite": f"icons/signatures/{kind.lower()}_{i}"}
                                      for i, who in enumerate(SIGNATURES[kind])]))
    out.append(asset("factions.manager", "FactionManager", factions=ids))
    write("progression/factions/Factions.json", out)
    return ids


# ---------------------------------------------------------------- store items and faction perks
def store():
    out, items, perks = [], [], []

    def add(aid, **f):
        out.append(asset(f"store.{aid}", "Acquirable", idAcquirable=aid, **f))
        return f"store.{aid}"

    for skill, price in (("Rayshot", 30), ("Slash", 30), ("PranaExplosion", 40), ("Switch", 40), ("Shield", 45), ("Mine", 35)):
        items.append(add(f"skill_{skill.lower()}", resourceType="Skill", skill=f"skill.{skill.lower()}", pranaPrice=price,
                         _acquirableImage=f"icons/skills/{skill.lower()}"))
    h1 = add("health_1", resourceType="HealthBuff", healthBonus=1, pranaPrice=40,
             _nameAquirable=text("STORE_HEALTH_1", "Reinforced cells"), _descriptionAcquirable=text("STORE_HEALTH_1_DESC", "One more point of shared life."))
    h2 = add("health_2", resourceType="HealthBuff", healthBonus=1, pranaPrice=80, prevRewardReq=True, acquirableNeeded=h1,
             _nameAquirable=text("STORE_HEALTH_2", "Fused cells"), _descriptionAcquirable=text("STORE_HEALTH_2_DESC", "Another point of shared life."))
    items += [h1, h2]
    items.append(add("bronze_battery", resourceType="Battery", _acquirableImage="icons/store/booster", pranaPrice=60, factionRelated=True, factionType="BronzeFrame", reputationRequired=10,
                     _nameAquirable=text("STORE_BATTERY", "Battery kit"), _descriptionAcquirable=text("STORE_BATTERY_DESC", "A battery booster for every run.")))
    # faction perks: (faction, id, reputation, kind, place, extra fields, weight)
    perk_table = [
        ("Vis", "vis_prana", 3, "Currency", "Reward", dict(typeCurrency="Prana", isPercent=True, valuePercent=0.5), 1, "Prana windfall", "Half again the prana of a prana room."),
        ("Vis", "vis_start", 8, "Currency", "Mission", dict(typeCurrency="Prana", currencyBuff=5), 1, "Travel money", "Start every run with 5 prana."),
        ("Vis", "vis_special", 15, "SpecialMod", "Reward", dict(), 2, "Courier's gift", "The first branch of a run offers a special mod."),
        ("BronzeFrame", "bronze_cache", 3, "Cache", "Reward", dict(cacheCurrency="Core", probability=0.3, amountCache=2), 1, "Scrap cache", "Core rooms may pay 2 more."),
        ("BronzeFrame", "bronze_start", 8, "Currency", "Mission", dict(typeCurrency="Core", currencyBuff=2), 1, "Toolbox", "Start every run with 2 cores."),
        ("BronzeFrame", "bronze_juno", 15, "Currency", "Limbo", dict(limboType="Juno", returnPercent=0.25, resourceType="Currency"), 2, "Juno's friend", "Recycling pays a quarter more."),
        ("Navarro", "navarro_reroll", 5, "Reroll", "Limbo", dict(limboType="Twins", EnableOnceForRun=True), 1, "Second look", "Reroll the Twins' store once per run."),
        ("Navarro", "navarro_battery", 15, "Battery", "Mission", dict(), 2, "Lab prototype", "Every run starts with a battery mod one level higher."),
        ("Navarro", "navarro_credits", 10, "Currency", "Reward", dict(typeCurrency="Credits", isPercent=True, valuePercent=0.25), 2, "Grant", "A quarter more credits after a run."),
        ("Domari", "domari_cores", 5, "Currency", "Reward", dict(typeCurrency="Core", currencyBuff=1), 1, "Deep cores", "Core rooms pay 1 more."),
        ("Domari", "domari_life", 10, "Battery", "Limbo", dict(limboType="Twins"), 2, "Warden's care", "The Twins restore the shared life."),
    ]
    for fac, pid, rep, kind, place, extra, weight, name, desc in perk_table:
        fields = dict(unlockedIn="Faction", factionType=fac, reputationRequired=rep, resourceType=kind, placeExcecution=place,
                      pesoAcquirable=weight, _nameAquirable=text(f"PERK_{pid.upper()}", name), _descriptionAcquirable=text(f"PERK_{pid.upper()}_DESC", desc))
        fields.update(extra)
        perks.append(add(pid, **fields))
    out.append(asset("store.manager", "AcquirablesManagerData", factionManager="factions.manager", inventarioData="profile.inventory",
                     StoreAcquirables=items, factionAcquirables=perks, maxAcquirablesToActive=3))
    write("progression/store/Acquirables.json", out)


# ---------------------------------------------------------------- NDAs and balance
NDAS = [("Enemies", "reduceAttack", 0.3, 0.2, "Restless", "Enemies from rating 5 act faster.", dict(_challengeRating=5)),
        ("Revoda", "unsync", 1.0, 1, "Unsynced", "Revoda stays stunned one second longer.", {}),
        ("Enemies", "swapped", 1, 1, "Swapped", "Small enemies come as their stage's variant.", {}),
        ("General", "globalTrapChance", 5, 1, "Trapped", "More trap tiles on every stage.", {}),
        ("Enemies", "health", 5, 1, "Thick skin", "Enemies from rating 5 have one more life.", {}),
        ("Enemies", "explodingBuff", 2, 1, "Volatile", "Two enemies of each fight explode when they die.", dict(_meginExceptions=["PranaSingularity", "Obstacle"])),
        ("General", "globalDifficulty", 2, 1, "Hard mode", "Every encounter is rated two higher.", {}),
        ("Battery", "extraBattery", 1, 1, "Extra load", "Fights guard one more battery.", {})]


def balance():
    out, ids = [], []
    for target, action, x, y, name, desc, extra in NDAS:
        nid = f"nda.{action.lower()}"
        ids.append(nid)
        out.append(asset(nid, "NDA_Data", idName=f"NDA_{action}_{target}", _target=target, _actionNDA=action, _XValue=x, _YValue=y,
                         _nameNDA=text(f"NDA_{action.upper()}", name), _description=text(f"NDA_{action.upper()}_DESC", desc), **extra))
    out.append(asset("balance.ndas", "NDAManager", minNDARequirement=2, initialMinNDARequirement=2, _ListNDA=ids))
    # Target rating = stages cleared + 2 (1 before the first win); trap chance and unique spawns grow slowly.
    out.append(asset("balance.run", "RunBalaceTool", _missionManager="missions.manager", _ndaManager="balance.ndas",
                     _BaseValueGlobal=2, _weightModifierGlobal=1, _step=1, _meginHealthBuff=0,
                     _baseValueHealth=12, _weightModifierHealth=1.2, _weightAttenuationHealth=2, _stepHealth=1,
                     _speedMegin=0, _minMeginMovementSpeed=0.4, _minMeginAttacktSpeed=0.6,
                     _BaseValueTrap=2, _weightModifierTrap=1, _BaseValueUSpawn=2, _weightModifierUSpawn=0.1, _weightAttenuationUSpawn=2,
                     _bigStageTreshold=4))
    write("progression/balance/Balance.json", out)


# ---------------------------------------------------------------- enemies by depth
# Kinds of the enemy families, in tiers of their spawn-node rating; deeper encounters draw from more tiers.
TIERS = [
    (1, ["Normal_Megin", "Small_Megin", "Chaser_Megin"]),
    (5, ["Tank_Megin", "Charger", "Spitter", "Frogger", "Small_Swarm"]),
    (10, ["Overwatch_Line", "Lurker", "ImpBomber_Megin", "Morpher", "Small_Healer", "EyeCannon_Megin"]),
    (15, ["BlobCannon", "Rager", "SporeSpreader_Parasyte", "ChargerExplosion", "Amored_Megin", "Tree_Megin"]),
]
STAGE_NAMES = {"Metro": "Metro", "Feria": "Feria", "Lab": "Lab"}
MAX_RATING = 20
# Enemies added to (or taken from) every wave of an encounter of the rating: layer 2B (ratings 8 and 9), the last
# before Solus, must cost more than 2A (6 and 7), which is met with the life Nessy left.
EXTRA_ENEMIES = {6: -1, 7: -1, 8: 2, 9: 2}
# The wins after which the final mission is offered, and the shared battery life of a new profile: four
# points did not last past Nessy, who takes four or five of them.
FINAL_AFTER = 8
NEW_GAME_LIFE = 10


def tiers_for(rating):
    if rating <= 3:
        return TIERS[:1]
    if rating <= 7:
        return TIERS[:2]
    if rating <= 11:
        return TIERS[:3]
    return TIERS


def encounter_waves(rng, rating, prefix):
    """Waves of an encounter: more waves and more enemies, from deeper tiers, as the rating grows."""
    waves = []
    wave_count = 1 + min(3, rating // 5)
    for w in range(wave_count):
        size = 2 + rating // 3 + (1 if w == wave_count - 1 and rating > 8 else 0) + EXTRA_ENEMIES.get(rating, 0)
        entries = []
        for e in range(size):
            tiers = tiers_for(rating)
            # The last tier of the rating is more likely as the encounter gets harder.
            tier = tiers[-1] if rng.random() < min(0.7, 0.15 + rating * 0.03) else rng.choice(tiers)
            cr, kinds = tier
            if cr == 15 and rating >= 18 and rng.random() < 0.4:
                cr = 20
            entries.append({"spawnType": "NormalSpawn", "type": rng.choice(kinds),
                            "timeToNextSpawn": 0.5 if e else 1.5, "enemyChallengeRating": cr})
        waves.append(asset(f"{prefix}.w{w + 1}", "WaveData", enemies=entries))
    return waves


def encounters():
    """Two encounters per rating for each stage name, and the tutorial ones; all of them also in the global list."""
    by_stage, all_ids = {}, []
    for deco, stage_name in STAGE_NAMES.items():
        rng = random.Random(f"encounters-{deco}")
        waves_out, enc_out, ids = [], [], []
        for rating in range(1, MAX_RATING + 1):
            for variant in "ab":
                eid = f"encounter.{deco.lower()}.cr{rating:02d}{variant}"
                waves = encounter_waves(rng, rating, f"wave.{deco.lower()}.cr{rating:02d}{variant}")
                waves_out += waves
                layer = ["Layer1A", "Layer1B", "Layer2A", "Layer2B", "Layer3A", "Layer3B", "Layer4A", "Layer4B"][min(7, max(0, rating - 2) // 2)]
                enc_out.append(asset(eid, "Encounter", name=eid, waveData=[w["id"] for w in waves], difficultyLevel=layer,
                                     compatibleStages=[stage_name], challengeRating=rating))
                ids.append(eid)
        write(f"progression/encounters/{deco}Waves.json", waves_out)
        write(f"progression/encounters/{deco}Encounters.json", enc_out)
        by_stage[deco] = ids
        all_ids += ids
    tut_waves = [asset("wave.tutorial.w1", "WaveData", enemies=[{"spawnType": "NormalSpawn", "type": "Normal_Megin", "timeToNextSpawn": 1.5, "enemyChallengeRating": 1},
                                                               {"spawnType": "NormalSpawn", "type": "Small_Megin", "timeToNextSpawn": 2.0, "enemyChallengeRating": 1}]),
                 # The second wave comes one at a time, so a new player meets one enemy before the next.
                 asset("wave.tutorial.w2", "WaveData", enemies=[{"spawnType": "NormalSpawn", "type": "Normal_Megin", "timeToNextSpawn": 3.0, "enemyChallengeRating": 1}] * 3)]
    tut = [asset("encounter.tutorial", "Encounter", name="encounter.tutorial", waveData=["wave.tutorial.w1", "wave.tutorial.w2"],
                 difficultyLevel="Layer1A", compatibleStages=["All"], challengeRating=1)]
    # The first fight's waves are authored by hand with its lessons once the files exist; only missing files are made here.
    if read("progression/encounters/TutorialWaves.json") is None:
        write("progression/encounters/TutorialWaves.json", tut_waves)
    if read("progression/encounters/TutorialEncounters.json") is None:
        write("progression/encounters/TutorialEncounters.json", tut)
    all_ids.append("encounter.tutorial")
    write("progression/encounters/GlobalEncounters.json", asset("encounters.global", "GlobalEncounters", encounters=all_ids))
    return by_stage


# ---------------------------------------------------------------- stages
SPECIALS = {"Metro": [11, 5], "Feria": [6, 7, 9], "Lab": [8, 15]}
SPAWN_CODES = [21, 25, 30, 35, 40]


def tile_map(rng, size, deco, batteries, boss_code=None, spawn_cells=None, specials=True, walls=()):
    """[column][row] cells: a ring of border cells, floor inside, a few holes and special tiles, spawn cells on the far side.
    spawn_cells, (column, row, code) each, replace the usual ones; without specials the floor has no holes or special tiles;
    walls, (column, row) each, are border cells inside the ring."""
    edge = (0, size - 1)
    grid = [[{"value": 10} if c in edge or r in edge else None for r in range(size)] for c in range(size)]
    for c in range(1, size - 1):
        for r in range(1, size - 1):
            grid[c][r] = {"value": 1}
    mid = size // 2
    grid[mid][size - 3] = {"value": 2}
    grid[mid][mid]["isCameraCenter"] = True
    spots = [(mid - 2, mid + 1), (mid + 2, mid + 1), (mid, mid + 2), (mid - 3, mid - 1), (mid + 3, mid - 1)]
    for c, r in spots[:batteries]:
        grid[c][r] = {"value": 3}
    if boss_code:
        for c, r in ((mid - 1, 3), (mid, 3), (mid + 1, 3), (mid, 4)):
            grid[c][r] = {"value": boss_code}
        # The cells a boss's summons come in on, down both sides.
        for i, r in enumerate(range(3, size - 3, 3)):
            grid[1][r] = {"value": SPAWN_CODES[i % len(SPAWN_CODES)]}
            grid[size - 2][r] = {"value": SPAWN_CODES[(i + 2) % len(SPAWN_CODES)]}
    elif spawn_cells:
        for c, r, code in spawn_cells:
            grid[c][r] = {"value": code}
    else:
        # Spawn cells along the north edge and the upper sides, rated from 1 to 20.
        cells = [(c, 1) for c in range(1, size - 1, 2)] + [(1, r) for r in range(2, mid, 2)] + [(size - 2, r) for r in range(2, mid, 2)]
        for i, (c, r) in enumerate(cells):
            grid[c][r] = {"value": SPAWN_CODES[i % len(SPAWN_CODES)]}
    for _ in range(size // 3 if specials else 0):
        c, r = rng.randrange(2, size - 2), rng.randrange(3, size - 4)
        if grid[c][r] == {"value": 1}:
            grid[c][r] = None if rng.random() < 0.4 else {"value": rng.choice(SPECIALS[deco])}
    for c, r in walls:
        grid[c][r] = {"value": 10}
    return grid


STAGE_SIZES = [10, 12, 14, 16]
BORDERS = "combat.borders"  # content/data/combat/BordersData.json, kept by hand


def stages(by_stage):
    """Four stages per decoration (and an extra-battery variant of each), the tutorial stage and the boss stages."""
    out, normal, extra = [], [], []
    for deco in STAGE_NAMES:
        for i, size in enumerate(STAGE_SIZES):
            for variant, batteries in (("", 2), (".extra", 3)):
                rng = random.Random(f"stage-{deco}-{i}")
                sid = f"stage.{deco.lower()}.{i + 1}{variant}"
                out.append(asset(sid, "Stage", tiles=tile_map(rng, size, deco, batteries), onlyUseNormalEncounters=True,
                                 encounters=by_stage[deco], DataDecoration=BORDERS))
                (extra if variant else normal).append((sid, deco, size))
    # The first fight's Megin (all rated 1) come in at the two top corners only and walk down the outer
    # columns to the batteries, so none passes beside Revoda in the middle, where the lessons keep him (from
    # the middle of the top row they walked by his side to the batteries' inner nodes, which touch his start),
    # and he can shoot them along his row by turning. No special tile: nothing on the screen would explain
    # it (an arrow tile pushed him north, toward the Megin). Each corner is walled on its inner side, so it
    # opens only onto the column its Megin walk down, and a stun's throw cannot land beside it there.
    rng = random.Random("stage-tutorial")
    out.append(asset("stage.tutorial", "Stage", tiles=tile_map(rng, 8, "Metro", 2, spawn_cells=[(1, 1, 21), (6, 1, 21)], specials=False,
                                                               walls=[(2, 1), (5, 1)]),
                     onlyUseNormalEncounters=True, encounters=["encounter.tutorial"],
                     DataDecoration=BORDERS))
    for boss, code in (("Nessy", 12), ("Solus", 13), ("Clarke", 14)):
        bid = f"bosses.{boss.lower()}"
        out.append(asset(bid, "BossPrefabData", defaultBossPrefab=f"boss.{boss.lower()}", defaultBoss=boss,
                         bossPrefabList=[{"decoStage": d, "bossPrefab": f"boss.{boss.lower()}.{d.lower()}", "boss": boss} for d in STAGE_NAMES]))
        rng = random.Random(f"stage-{boss}")
        out.append(asset(f"stage.boss.{boss.lower()}", "Stage", tiles=tile_map(rng, 12, "Metro", 2, code), isStageBoss=True, bossPrefabData=bid,
                         DataDecoration=BORDERS))
    write("progression/stages/Stages.json", out)
    return normal, extra


# ---------------------------------------------------------------- missions
def missions(normal, extra):
    out, pool, extra_pool = [], [], []
    rewards = ["Prana", "Cores", "Credits"]
    for n, (sid, deco, size) in enumerate(normal + extra):
        mid = "mission." + sid[len("stage."):]
        out.append(asset(mid, "Mission", stage=sid, missionType="NormalMission", isBigStage=size >= 16,
                         reward=rewards[n % 3], amountReward=3))
        (extra_pool if sid.endswith(".extra") else pool).append(mid)
    bosses = [("nessy", 2), ("solus", 3)]
    for boss, amount in bosses:
        out.append(asset(f"mission.boss.{boss}", "Mission", stage=f"stage.boss.{boss}", missionType="BossMission", reward="Cores", amountReward=amount))
        pool.append(f"mission.boss.{boss}")
        extra_pool.append(f"mission.boss.{boss}")
    out.append(asset("mission.final", "Mission", stage="stage.boss.clarke", missionType="BossMission", reward="EndGame", amountReward=5))
    # The tutorial fights are scripted: the camera closes in for a word, the waves, the tutorial step
    # reached, then the panels.
    for i, step in enumerate((1, 1, 2)):
        steps = [{"stepType": "DoZoom", "ZoomIn": True}, {"stepType": "OpenDialogue", "dialogue": "dialogue.run_start"},
                 {"stepType": "DoZoom", "ZoomIn": False}, {"stepType": "StartBattle"}, {"stepType": "WaitEndWaves"},
                 {"stepType": "UpdateTutoStep", "stepNum": step}, {"stepType": "ShowReward"}, {"stepType": "ShowMissions"}]
        out.append(asset(f"steps.tutorial.{i + 1}", "CombatStepData", steps=steps))
        out.append(asset(f"mission.tutorial.{i + 1}", "Mission", stage="stage.tutorial", missionType="NormalMission", reward="Prana", amountReward=0,
                         combatStepData=f"steps.tutorial.{i + 1}"))
    # The control-scheme room of a new game: Revoda may walk the grid while the screen asks for a layout,
    # nothing is spawned, and its continue opens the first tutorial fight.
    scheme = [{"stepType": "StartMovementOnly"}, {"stepType": "CreateControllerSchemeUI", "prefabControllerScheme": "ui.controllerscheme"},
              {"stepType": "WaitPressStart"}, {"stepType": "LoadTutorial"}]
    out.append(asset("steps.controllerscheme", "CombatStepData", steps=scheme))
    out.append(asset("mission.controllerscheme", "Mission", stage="stage.tutorial", missionType="NormalMission", reward="Prana",
                     combatStepData="steps.controllerscheme"))
    # The tutorial's steps (its lessons) are authored by hand once written: the committed ones replace the first draft.
    authored = {m["id"]: m for m in (read("progression/missions/Missions.json") or []) if m["id"].startswith("steps.tutorial.")}
    out = [authored.get(m["id"], m) for m in out]
    write("progression/missions/Missions.json", out)
    # Two missions a layer: bosses close 1B (Nessy) and 2B (Solus); the final mission (Clarke) follows
    # the eighth win, the fall of Solus, so a run is nine fights and a player meets every boss in one
    # sitting. (After fifteen wins, through layers 3A to 4B, no run of the careful autoplayer reached it.)
    ranges = {f"layer{l}Range": [2 * i, 2 * i + 1] for i, l in enumerate(["1A", "1B", "2A", "2B", "3A", "3B", "4A", "4B"])}
    write("missions/MissionManager.json", asset("missions.manager", "MissionManager", missions=pool, _extraBatteryMissions=extra_pool,
                                                 tutorialMission="faction.vis", _globalEncounters="encounters.global",
                                                 tutorialMissions=["mission.tutorial.1", "mission.tutorial.2", "mission.tutorial.3"],
                                                 controllerSchemeMission="mission.controllerscheme", factionManager="factions.manager",
                                                 currentDecoration="Metro", useFinalMision=True, missionCompleteToFinalMiss=FINAL_AFTER, runsForEnd=2,
                                                 finalMission="mission.final", **ranges))


# ---------------------------------------------------------------- dialogues and events
def dialogue(did):
    return asset(f"dialogue.{did}", "DialogueData")


def events():
    dialogues = [dialogue(d) for d in ("hub_welcome", "hub_factions", "hub_shop", "run_start", "nessy", "solus", "clarke",
                                        "short_return", "won_return", "long_return_metro", "long_return_feria",
                                        "store_1", "store_2", "store_3", "forge_1", "forge_2", "forge_3", "rheem", "rheem_broke", "rhodes")]
    # The dialogues' lines are written by hand once the file exists; only missing dialogues are added.
    kept = read("progression/events/Dialogues.json") or []
    known = {d["id"] for d in kept}
    missing = [d for d in dialogues if d["id"] not in known]
    if missing or not kept:
        write("progression/events/Dialogues.json", kept + missing)
    write("progression/events/GeneralDialogueList.json", asset("dialogues.rooms", "GeneralDialogueList",
                                                               Layer1StoreBastDialogues=["dialogue.store_1"], Layer2StoreBastDialogues=["dialogue.store_2"],
                                                               Layer3StoreBastDialogues=["dialogue.store_3"], Layer1ForgeBastDialogues=["dialogue.forge_1"],
                                                               Layer2ForgeBastDialogues=["dialogue.forge_2"], Layer3ForgeBastDialogues=["dialogue.forge_3"],
                                                               RheemBastDialogues=["dialogue.rheem"], RheemNoMoneyDialogues=["dialogue.rheem_broke"],
                                                               RhodesBastDialogues=["dialogue.rhodes"]))
    req = lambda kind, num=0, **f: dict(reqType=kind, num=num, **f)
    step = lambda kind, **f: dict(stepType=kind, **f)
    hub = [
        ("hub_intro", [req("tutorialCount", 3, isLessThan=True)], {"triggerType": "StartDepa"}, [{"actionType": "SetAlertRoom", "roomName": "Office"}],
         [step("BlockMenu"), step("OpenDialogue", dialogue="dialogue.hub_welcome"),
          step("OpenTutorialBox", boxTutorialText=text("TUTO_HUB_OFFICE", "Pick a mission at the :UIConfirm: office.")),
          step("AddCurrency", currencyType="Credits", ammount=20), step("UnlockFaction", faction="Vis"), step("ShowOnlyRoom", roomName="Office"),
          step("UnblockMenu")]),
        ("hub_factions", [req("tutorialCount", 3)], {"triggerType": "StartDepa"},
         [{"actionType": "UnlockRoom", "roomName": "Factions"}, {"actionType": "SetAlertRoom", "roomName": "Factions"}],
         [step("OpenDialogue", dialogue="dialogue.hub_factions"), step("UnlockFaction", faction="BronzeFrame"), step("AvailableRooms", roomNames=["Office", "Factions"])]),
        ("hub_perks", [req("tutorialCount", 3)], {"triggerType": "OpenRoom", "roomName": "Factions"}, [],
         [step("OpenTutorialBox", boxTutorialText=text("TUTO_HUB_PERKS", "Each faction grants perks as your rank grows. :UIConfirm: opens a faction's perks."))]),
        # The tutorial's lost runs count as runs too: without the count of a won tutorial, two lost first
        # fights would open the workshop and the inventory before the story has moved on. The count is 3 at
        # the entry that opens the factions, when a second run is always behind, so both still open together.
        ("hub_workshop", [req("numRuns", 1, isMoreThan=True), req("tutorialCount", 3)], {"triggerType": "StartDepa"},
         [{"actionType": "UnlockRoom", "roomName": "Workshop"}, {"actionType": "UnlockRoom", "roomName": "Invetory"},
          {"actionType": "SetAlertRoom", "roomName": "Invetory"}],
         [step("OpenTutorialBox", boxTutorialText=text("TUTO_HUB_WORKSHOP", "Upgrade your skills in the workshop."))]),
        ("hub_inventory", [req("numRuns", 1, isMoreThan=True)], {"triggerType": "OpenRoom", "roomName": "Invetory"}, [],
         [step("OpenTutorialBox", boxTutorialText=text("TUTO_HUB_INVENTORY", "Switch skills in and out of your four places, then accept.")),
          step("WaitForEquip", boxTutorialText=text("TUTO_HUB_EQUIP_WARNING", "Fill your four skill places in the inventory and accept before you go."))]),
        ("hub_shop", [req("junoVisits", 1)], {"triggerType": "OpenRoom", "roomName": "Workshop"},
         [{"actionType": "UnlockRoom", "roomName": "Shop"}],
         [step("OpenDialogue", dialogue="dialogue.hub_shop"), step("OpenAllRooms"), step("SetAlertRoom", roomName="Shop")]),
        ("hub_requisitions", [req("junoVisits", 1)], {"triggerType": "OpenRoom", "roomName": "Shop"}, [],
         [step("OpenTutorialBox", boxTutorialText=text("TUTO_HUB_SHOP", "Credits buy skills and lasting upgrades here."))]),
        # The count is 4 from the entry after the factions opened, when the hub switches the NDAs on. The box is
        # said once: an event waiting for the NDA screen stayed unplayed and came back at every office visit.
        ("hub_nda", [req("numRuns", 2, isMoreThan=True), req("tutorialCount", 4)], {"triggerType": "OpenRoom", "roomName": "Office"}, [],
         [step("OpenTutorialBox", boxTutorialText=text("TUTO_HUB_NDA", "Clients now ask for NDAs: :UIOverview: opens them in the office."))]),
        ("hub_navarro", [req("NessyVisits", 1), req("FactionUnlocked", faction="BronzeFrame")], {"triggerType": "OpenRoom", "roomName": "Factions"}, [],
         [step("UnlockFaction", faction="Navarro"), step("WaitSeconds", seconds=1.0)]),
        ("hub_domari", [req("SolusKilledAll", 1)], {"triggerType": "StartDepa"}, [],
         [step("UnlockFaction", faction="Domari")]),
    ]
    hub_out, hub_ids = [], []
    for eid, reqs, trig, pre, steps in hub:
        hub_out.append(asset(f"hubsteps.{eid}", "HubStepsData", steps=steps))
        hub_out.append(asset(f"hubevent.{eid}", "DepaEvent", eventID=eid, requirements=reqs, trigger=trig, preActions=pre, steps=f"hubsteps.{eid}"))
        hub_ids.append(f"hubevent.{eid}")
    hub_out.append(asset("events.hub", "DepaEventManager", inventarioData="profile.inventory", allEvents=hub_ids))
    write("progression/events/HubEvents.json", hub_out)

    run = [
        ("run_first_fight", "StartOfRun", [req("tutorialCount", 3, isLessThan=True)], dict(dialogue="dialogue.run_start")),
        ("run_nessy_first", "BossBattle", [req("NessyVisits", 1)], dict(bossTriggerLevel="Nessy", dialogue="dialogue.nessy",
                                                                        GameActions=[{"actionType": "UnlockReputation", "faction": "BronzeFrame"}])),
        ("run_solus_first", "BossBattle", [req("SolusVisits", 1)], dict(bossTriggerLevel="Solus", dialogue="dialogue.solus",
                                                                        GameActions=[{"actionType": "UnlockReputation", "faction": "Navarro"}])),
        ("run_clarke", "BossBattle", [req("clarkeVisits", 1)], dict(bossTriggerLevel="Clarke", dialogue="dialogue.clarke")),
        ("return_first", "ShortReturn", [req("RevodaDeaths", 1)], dict(dialogue="dialogue.short_return")),
        ("return_metro", "LongReturn", [req("numRuns", 1)], dict(dialogue="dialogue.long_return_metro", location="Metro", metroTrack="Var1")),
        ("return_feria", "LongReturn", [req("NessyVisits", 1), req("IsLayer1", trigger=False)], dict(dialogue="dialogue.long_return_feria", location="Feria",
                                                                                               feriaTracks="Var1", cameraBehaviour="Shake")),
        ("store_first", "BastStoreDialogue", [req("twinVisits", 0)], dict(dialogue="dialogue.store_1")),
        ("forge_first", "BastForgeDialogue", [req("FirstJuno")], dict(dialogue="dialogue.forge_1")),
    ]
    random_events = [("random_rheem", "BastRheemDialogue", [req("rheemVisits", 1)], dict(dialogue="dialogue.rheem")),
                     ("random_rhodes", "BastRhodesDialog", [req("rhodesVisits", 1)], dict(dialogue="dialogue.rhodes"))]
    run_out, run_ids, rnd_ids = [], [], []
    for group, ids in ((run, run_ids), (random_events, rnd_ids)):
        for eid, trig, reqs, extra in group:
            run_out.append(asset(f"runevent.{eid}", "InGameEvent", eventID=eid, trigger=trig, requirements=reqs, **extra))
            ids.append(f"runevent.{eid}")
    run_out.append(asset("events.run", "InGameEventManager", inventarioData="profile.inventory", factionManager="factions.manager",
                         missionManager="missions.manager", allEvents=run_ids, allRandomEvents=rnd_ids))
    write("progression/events/RunEvents.json", run_out)


# ---------------------------------------------------------------- profile and run state
def profile(skill_ids, general, special, catalogue):
    write("progression/profile/SkillModHelper.json", asset("profile.catalogue", "SkillModHelper", skills=skill_ids, mods=catalogue,
                                                          statusSprites=["icons/status/stun"], modSlotSprites=["icons/slots/general", "icons/slots/special"]))
    write("progression/profile/MainLife.json", asset("profile.life", "MainLife", maxHP=4, currentHP=4, _midPercentage=50, _critialPercentage=25,
                                                    _goodColor={"uiColor": "#3FD17A", "batteryColor": "#3FD17A"},
                                                    _midColor={"uiColor": "#F2C14E", "batteryColor": "#F2C14E"},
                                                    _criticalColor={"uiColor": "#E5484D", "batteryColor": "#E5484D"}))
    kept = read("progression/profile/InventarioData.json") or {}
    write("progression/profile/InventarioData.json", {**kept, **asset("profile.inventory", "InventarioData", missionRewardManager="rewards.bag",
                                                          factionManager="factions.manager", acquirablesManagerData="store.manager",
                                                          skillModHelper="profile.catalogue", mainLife="profile.life", newGameMaxLife=NEW_GAME_LIFE,
                                                          batteryUpgradeHelper="combat.batterymods",
                                                          maxLife=4, revodaStunTimes=[1.5, 2.0, 2.5],
                                                          # the loadout until a profile is loaded or made: a fight opened
                                                          # directly has four skills to play
                                                          equippedSkills=["skill.dash", "skill.revolver", "skill.slash",
                                                                          "skill.pranaexplosion"])})
    write("progression/rewards/MissionRewardManager.json", asset("rewards.bag", "MissionRewardManager", missionManager="missions.manager",
                                                                inventarioData="profile.inventory", probData="rewards.tuning", bagsData="mods.bags",
                                                                lockModsData="mods.locked", creditsAmountReward=3, generalMods=general,
                                                                specialMods=special, probModifiersData="rewards.modifiers"))


# Spanish texts; a key missing here falls back to its English text
SPANISH = {
    "SKILL_UNAVAILABLE_COOLDOWN": "Recargando: {0} s", "SKILL_UNAVAILABLE_CHARGES": "Sin cargas: la próxima en {0} s",
    "SKILL_UNAVAILABLE_STUNNED": "Aturdida: ninguna habilidad puede dispararse", "SKILL_SLOT_STUNNED": "ATUR",
    "MOD_BIG_BOOM_DESC": "La explosión de la mina crece #LI# casilla.",
    "MOD_KI_PULSE_DESC": "La explosión de prana recorre toda la línea, lanza más lejos al primer enemigo y empuja #LI# casilla más.",
    "MOD_POCKET_DART_NAME": "Dardo de bolsillo", "MOD_POCKET_DART_DESC": "El dash guarda dos cargas y se recarga #LI# segundos antes.",
    "MOD_BREACHING_DART_NAME": "Dardo perforante", "MOD_BREACHING_DART_DESC": "El dash cae delante del primer enemigo y lo golpea a él y al de detrás con #LI# de daño extra.",
    "MOD_EXTRA_POTENCY_NAME": "Potencia extra", "MOD_EXTRA_POTENCY_DESC": "Se puede armar una mina más, su explosión aturde y se recarga #LI# segundos antes.",
    "MOD_NANO_EXPLOSIVES_NAME": "Nanoexplosivos", "MOD_NANO_EXPLOSIVES_DESC": "Las minas no tienen límite y se recargan #LI# segundos antes.",
    "MOD_REBEL_PULSE_NAME": "Pulso rebelde", "MOD_REBEL_PULSE_DESC": "La explosión de prana golpea en las cuatro líneas con #LI# de daño extra.",
    "MOD_CHAIN_REACTION_NAME": "Reacción en cadena", "MOD_CHAIN_REACTION_DESC": "La explosión de prana salta a los enemigos vecinos y hace #LI# de daño extra.",
    "MOD_OVER_ENCUMBER_NAME": "Sobrecarga", "MOD_OVER_ENCUMBER_DESC": "La explosión de prana empuja #LI# casilla más lejos a todos los enemigos alrededor de Revoda, sin dañarlos.",
    "MOD_RAY_EXPLOSION_NAME": "Explosión de rayo", "MOD_RAY_EXPLOSION_DESC": "El disparo de rayo golpea a todos los enemigos alrededor de Revoda con #LI# de daño extra.",
    "MOD_RAY_JUMP_NAME": "Rayo saltarín", "MOD_RAY_JUMP_DESC": "El disparo de rayo salta huecos hasta más enemigos y llega #LI# casillas más lejos.",
    "MOD_UNSTABLE_SWITCH_NAME": "Cambio inestable", "MOD_UNSTABLE_SWITCH_DESC": "Los enemigos alrededor del intercambiado reciben daño extra; se recarga #LI# segundos antes.",
    "MOD_QUICK_STEP_NAME": "Paso rápido", "MOD_QUICK_STEP_DESC": "Un cambio sobre un objetivo nuevo devuelve su recarga hasta que Revoda se mueve; llega #LI# casilla más lejos.",
    "MOD_BANE_NAME": "Perdición", "MOD_BANE_DESC": "El tajo ignora la pacificación y silencia las reacciones enemigas; #LI# de daño extra.",
    "MOD_SHOOTING_GALERY_NAME": "Galería de tiro", "MOD_SHOOTING_GALERY_DESC": "El revólver dispara en las cuatro líneas y aleja a los objetivos, con #LI# de daño extra.",
}


def strings():
    root = os.path.join(ROOT, "..", "strings")
    for name in os.listdir(root):
        path = os.path.join(root, name)
        with open(path, encoding="utf-8") as f:
            data = json.load(f)
        # Texts already in the table stay as they are (some are edited by hand); new keys are added.
        data["tables"][T] = dict(sorted({**STRINGS, "SKILL_LEVEL_STRING": "Level ", "SKILL_COOLDOWN_STRING": " s",
                                         "ACQUIRABLE_CATEGORY_POWERUP": "Power-up", "ACQUIRABLE_CATEGORY_SKILL": "Skill",
                                         "ACQUIRABLE_CATEGORY_HEALTH": "Health",
                                         # Why an aimed skill cannot fire, on its slot and the aim panel.
                                         "SKILL_UNAVAILABLE_COOLDOWN": "Recharging: {0} s", "SKILL_UNAVAILABLE_CHARGES": "No charges: next in {0} s",
                                         "SKILL_UNAVAILABLE_STUNNED": "Stunned: no skill can fire", "SKILL_SLOT_STUNNED": "STUN",
                                         **(SPANISH if data.get("code") == "es" else {}),
                                         **data["tables"].get(T, {})}.items()))
        with open(path, "w", encoding="utf-8") as f:
            json.dump(data, f, indent=2, ensure_ascii=False)
            f.write("\n")


def main():
    skill_ids = skills()
    general, special, catalogue = mods()
    battery_mods()
    rewards()
    factions()
    store()
    balance()
    normal, extra = stages(encounters())
    missions(normal, extra)
    events()
    profile(skill_ids, general, special, catalogue)
    strings()


def check():
    import shutil
    import sys
    import tempfile
    global ROOT, OUT
    committed = os.path.join(ROOT, "..")
    with tempfile.TemporaryDirectory() as tmp:
        copy = os.path.join(tmp, "content")
        shutil.copytree(committed, copy)
        ROOT, OUT = os.path.join(copy, "data"), os.path.join(copy, "data", "progression")
        main()
        differ = []
        for folder, _, files in os.walk(copy):
            for name in files:
                if not name.endswith(".json"):
                    continue
                made = os.path.join(folder, name)
                rel = os.path.relpath(made, copy)
                kept = os.path.join(committed, rel)
                if not os.path.exists(kept):
                    differ.append(rel)
                    continue
                with open(made, encoding="utf-8") as a, open(kept, encoding="utf-8") as b:
                    if json.load(a) != json.load(b):
                        differ.append(rel)
    for rel in sorted(differ):
        print(f"content/{rel}: not what tools/ContentGen/generate.py writes", file=sys.stderr)
    sys.exit(1 if differ else 0)


if __name__ == "__main__":
    import sys
    check() if "--check" in sys.argv[1:] else main()
