#!/usr/bin/env bash
# Takes the gallery: every screen, in English and Korean, at 540x960, 1080x1920 and 1280x720, into
# docs/screenshots/<size>/<lang>/<screen>.png. Each shot is its own run of the game in its own virtual
# display, on a fresh copy of a seeded save, driven there by the driver's taps and waits.
#
#   docs/screenshots/tour.sh                    # everything (about four minutes with JOBS=12 on 15 cores)
#   docs/screenshots/tour.sh hub forge          # only these screens
#   JOBS=4 SIZES=540x960 LANGS=en docs/screenshots/tour.sh
set -euo pipefail
here=$(cd "$(dirname "$0")" && pwd)
repo=$(cd "$here/../.." && pwd)
JOBS=${JOBS:-8}
SIZES=${SIZES:-"540x960 1080x1920 1280x720"}
LANGS=${LANGS:-"en ko"}
work=$(mktemp -d /tmp/brasswick-tour.XXXXXX)
trap 'rm -rf "$work"' EXIT

# Taps the field for about N seconds of game time (ten taps a second).
taps() { for ((i = 0; i < $1 * 10; i++)); do echo "tap Hub/Field/Tap"; echo "wait 0.1"; done; }
# Opens a panel's list button the way a finger does (they act on release).
press() { echo "press $1"; echo "release $1"; }
# Enough kills for the boss gate at the first field.
to_boss() { taps 32; }

# Each screen: the scene it starts in (0 loading, 1 hub), its save (fresh, seeded, or weak: a level-1 knight), then its script.
script_of() {
    case $1 in
    terms)        echo "0 fresh"; echo "wait 1" ;;
    loading)      echo "0 seeded"; echo "wait 0.4" ;;
    title)        echo "0 seeded"; echo "wait 6" ;;
    hub)          echo "1 seeded"; echo "wait 1"; taps 4 ;;
    # With this seed the third swing is a critical; the shot catches its sign as it pops.
    critical)     echo "1 seeded"; echo "seed 3"; echo "tap Hub/Field/AdButton1"; echo "wait 0.5"
                  for i in 1 2 3; do echo "tap Hub/Field/Tap"; echo "wait 0.1"; done; echo "wait 0.1" ;;
    boss)         echo "1 weak"; to_boss; echo "tap Hub/Field/BossButton"; echo "wait 2.5"; taps 1 ;;
    defeat)       echo "1 weak"; to_boss; echo "tap Hub/Field/BossButton"; echo "wait 20" ;;
    character)    echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Character"; echo "wait 1" ;;
    inventory)    echo "1 seeded"; forge_ten; echo "tap Hub/Content/TenResult/Done"; echo "wait 0.5"
                  echo "tap Hub/Content/SmithPanel/Close"; echo "wait 0.5"
                  echo "tap Hub/Main/Menu/Character"; echo "wait 0.5"; echo "tap Hub/Content/CharacterPanel/EquipTab"; echo "wait 1" ;;
    item)         echo "1 seeded"; forge_one; echo "tap Hub/Content/OneResult/Done"; echo "wait 0.5"
                  echo "tap Hub/Content/SmithPanel/Close"; echo "wait 0.5"
                  echo "tap Hub/Main/Menu/Character"; echo "wait 0.5"; echo "tap Hub/Content/CharacterPanel/EquipTab"; echo "wait 0.5"
                  echo "tap Hub/Content/CharacterPanel/Equipment/Inven0"; echo "wait 1" ;;
    fusion)       echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Character"; echo "wait 0.5"; echo "tap Hub/Content/CharacterPanel/EquipTab"
                  echo "wait 0.5"; echo "tap Hub/Content/CharacterPanel/Equipment/GodItem"; echo "wait 1" ;;
    skins)        echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Character"; echo "wait 0.5"; echo "tap Hub/Content/CharacterPanel/SkinTab"; echo "wait 1" ;;
    smithy)       echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Smith"; echo "wait 1" ;;
    craft)        echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Smith"; echo "wait 0.5"; press Hub/Content/SmithPanel/Entry0; echo "wait 1" ;;
    forge-stroke) echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Smith"; echo "wait 0.5"; press Hub/Content/SmithPanel/Entry0; echo "wait 0.5"
                  echo "tap Hub/Content/CraftPopup/Make"; echo "wait 1.2" ;;
    forge)        echo "1 seeded"; forge_one ;;
    forge-ten)    echo "1 seeded"; forge_ten ;;
    pet)          echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Pet"; echo "wait 0.5"; echo "tap Hub/Content/PetPanel/Summon"; echo "wait 2.5" ;;
    pet-fight)    echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Pet"; echo "wait 0.5"; echo "tap Hub/Content/PetPanel/Summon"; echo "wait 2.5"
                  echo "tap Hub/Content/PetResult/Close"; echo "wait 1"; taps 3 ;;
    missions)     echo "1 seeded"; echo "wait 1"; echo "tap Hub/Field/MissionButton"; echo "wait 1" ;;
    awards)       echo "1 seeded"; echo "wait 1"; echo "tap Hub/Field/AwardButton"; echo "wait 1" ;;
    store)        echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Store"; echo "wait 1" ;;
    exchange)     echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Store"; echo "wait 0.5"; echo "tap Hub/Content/StorePanel/MoneyTab"; echo "wait 1" ;;
    buffs)        echo "1 seeded"; echo "wait 1"; for b in 0 1 2 3; do echo "tap Hub/Field/AdButton$b"; echo "wait 0.3"; done; taps 2 ;;
    skills)       echo "1 seeded"; skills; echo "tap Hub/Content/SkillPanel/Pages/SkillPage0"; echo "wait 1" ;;
    skill-effect) echo "1 seeded"; skills; echo "tap Hub/Content/SkillPanel/Pages/SkillPage0"; echo "wait 0.3"; echo "tap Hub/Content/SkillPanel/Equip"
                  echo "wait 0.3"; echo "tap Hub/Content/SkillPanel/Slots/SkillSlot0"; echo "wait 0.3"; echo "tap Hub/Content/SkillPanel/Close"; echo "wait 0.5"; taps 6 ;;
    fields)       echo "1 seeded"; echo "wait 1"; echo "tap Hub/Field/FieldList"; echo "wait 1" ;;
    hell)         echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Hell"; echo "wait 4" ;;
    settings)     echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Resources/Settings"; echo "wait 1" ;;
    settings-comfort)   echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Resources/Settings"; echo "wait 0.5"; echo "tap Hub/Content/Settings/Tabs/Comfort"; echo "wait 1" ;;
    settings-controls)  echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Resources/Settings"; echo "wait 0.5"; echo "tap Hub/Content/Settings/Tabs/Controls"
                        echo "wait 0.5"; echo "tap Hub/Content/Settings/Controls/Tap"; echo "wait 1" ;;
    large-text)   echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Resources/Settings"; echo "wait 0.5"; echo "tap Hub/Content/Settings/Tabs/Comfort"; echo "wait 0.3"
                  echo "tap Hub/Content/Settings/Comfort/TextSize/Large"; echo "wait 0.3"; echo "tap Hub/Content/Settings/Close"; echo "wait 0.5"
                  echo "tap Hub/Main/Menu/Character"; echo "wait 1" ;;
    blur)         echo "1 seeded"; taps 3; echo "tap Hub/Main/Resources/Settings"; echo "wait 0.15" ;;
    coupon)       echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Resources/Settings"; echo "wait 0.5"; echo "tap Hub/Content/Settings/Coupon"; echo "wait 1" ;;
    cloud-load)   echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Resources/Settings"; echo "wait 0.5"; echo "tap Hub/Content/Settings/SaveData/CloudSave"; echo "wait 1"
                  echo "tap Hub/Content/Settings/SaveData/CloudLoad"; echo "wait 3" ;;
    exit)         echo "1 seeded"; echo "wait 1"; echo "key back"; echo "wait 1" ;;
    leaderboard)  echo "1 seeded"; echo "wait 1"; echo "tap Hub/Field/RankingButton"; echo "wait 3" ;;
    statistics)   echo "1 seeded"; echo "wait 1"; echo "tap Hub/Field/RankingButton"; echo "wait 3"; echo "tap Hub/Content/Leaderboard/Statistics"; echo "wait 1" ;;
    battle-list)  echo "1 seeded"; echo "wait 1"; echo "tap Hub/Main/Menu/Battle"; echo "wait 1" ;;
    ladder)       echo "1 seeded"; ladder; for ((i = 0; i < 30; i++)); do echo "tap Battle/Arena/Tap"; echo "wait 0.1"; done ;;
    ladder-win)   echo "1 seeded"; ladder; for ((i = 0; i < 190; i++)); do echo "tap Battle/Arena/Tap"; echo "wait 0.1"; done; echo "wait 2" ;;
    ladder-fail)  echo "1 seeded"; ladder; echo "wait 23" ;;
    *) echo "no screen '$1'" >&2; return 1 ;;
    esac
}
forge_one() { echo "wait 1"; echo "tap Hub/Main/Menu/Smith"; echo "wait 0.5"; press Hub/Content/SmithPanel/Entry0; echo "wait 0.5"
              echo "tap Hub/Content/CraftPopup/Make"; echo "wait 3.6"; }
# Ten more needs ten free bag slots: six more are bought open first (one goes to the single forge).
slots()     { echo "wait 1"; echo "tap Hub/Main/Menu/Character"; echo "wait 0.5"; echo "tap Hub/Content/CharacterPanel/EquipTab"; echo "wait 0.3"
              for i in 5 6 7 8 9 10; do echo "tap Hub/Content/CharacterPanel/Equipment/Inven$i"; echo "wait 0.3"; echo "tap Hub/Content/LockPopup/Buy"; echo "wait 0.3"; done
              echo "tap Hub/Content/CharacterPanel/Close"; echo "wait 0.5"; }
forge_ten() { slots; forge_one; echo "tap Hub/Content/OneResult/TenMore"; echo "wait 4"; }
skills()    { echo "wait 1"; echo "tap Hub/Main/Menu/Store"; echo "wait 0.5"
              for ((i = 0; i < 6; i++)); do echo "tap Hub/Content/StorePanel/Temple/SkillDonation/Donate"; echo "wait 0.4"; done
              echo "tap Hub/Content/StorePanel/Close"; echo "wait 0.5"; echo "tap Hub/Main/Menu/Skill"; echo "wait 0.5"; }
donate()    { echo "wait 1"; echo "tap Hub/Main/Menu/Store"; echo "wait 0.5"
              for ((i = 0; i < 60; i++)); do echo "tap Hub/Content/StorePanel/Temple/StatDonation/Donate"; echo "wait 0.05"; done
              echo "tap Hub/Content/StorePanel/Close"; echo "wait 0.5"; }
ladder()    { echo "wait 1"; echo "tap Hub/Main/Menu/Battle"; echo "wait 0.5"; press Hub/Content/BattlePanel/List/Content/Stage0/Face; echo "wait 3.5"; }

# What each screen shows, for the gallery page.
title_of() {
    case $1 in
    title) echo "The title, ready to start" ;; loading) echo "Loading" ;; terms) echo "The terms (first run)" ;;
    hub) echo "The hub" ;; boss) echo "A boss fight" ;; critical) echo "A critical hit" ;; defeat) echo "Defeat" ;;
    character) echo "Character: stats" ;; inventory) echo "Equipment" ;; item) echo "An item" ;; smithy) echo "The smithy" ;;
    craft) echo "Craft: the price" ;; forge-stroke) echo "Forging" ;; forge) echo "A forged item" ;; forge-ten) echo "Ten more, the best lifted" ;;
    fusion) echo "Divine fusion" ;; skins) echo "Skins" ;; pet) echo "A summoned pet" ;; pet-fight) echo "A pet in the fight" ;;
    missions) echo "Missions" ;; awards) echo "Login row and awards" ;; store) echo "The store's temple" ;; exchange) echo "The store's exchanges" ;;
    buffs) echo "Buffs running" ;; skills) echo "The skill book" ;; skill-effect) echo "A skill in the field" ;; fields) echo "The field list" ;;
    hell) echo "The hell arena" ;; settings) echo "Settings" ;; settings-comfort) echo "Settings: comfort" ;;
    settings-controls) echo "Settings: controls, waiting for a key" ;; large-text) echo "Large text" ;; blur) echo "Settings over the blurred hub" ;;
    coupon) echo "A coupon" ;; cloud-load) echo "Cloud load" ;; exit) echo "Leaving" ;; leaderboard) echo "Leaderboards" ;;
    statistics) echo "Statistics" ;; battle-list) echo "The battle list" ;; ladder) echo "A ladder fight" ;; ladder-win) echo "A ladder win" ;;
    ladder-fail) echo "Time over" ;; *) echo "$1" ;;
    esac
}

# The gallery page: every screen taken so far, both languages, all three sizes.
gallery() {
    {
        echo "# Screenshots"
        echo
        echo "Every screen in English and Korean, in a 540×960 window, a 1080×1920 one and a landscape 1280×720 one"
        echo "(the canvas stays portrait and is scaled to fit). Taken by \`docs/screenshots/tour.sh\`; see the main README."
        echo
        echo "| Screen | 540×960 en | 540×960 ko | 1080×1920 en | 1080×1920 ko | 1280×720 en | 1280×720 ko |"
        echo "|---|---|---|---|---|---|---|"
        for s in $ALL; do
            local row="| $(title_of "$s") |"
            for size in 540x960 1080x1920 1280x720; do
                local width=135; [[ $size == 1280x720 ]] && width=240
                for lang in en ko; do
                    if [[ -f "$here/$size/$lang/$s.png" ]]; then row+=" <img src=\"$size/$lang/$s.png\" width=\"$width\" alt=\"$(title_of "$s"), $lang, $size\"> |"
                    else row+=" |"; fi
                done
            done
            echo "$row"
        done
    } > "$here/README.md"
}

ALL="title loading terms hub boss critical defeat character inventory item smithy craft forge-stroke forge forge-ten fusion skins
     pet pet-fight missions awards store exchange buffs skills skill-effect fields hell settings settings-comfort settings-controls
     large-text blur coupon cloud-load exit leaderboard statistics battle-list ladder ladder-win ladder-fail"
screens=${*:-$ALL}
for s in $screens; do script_of "$s" > /dev/null; done

echo "building…"
dotnet build "$repo/src/Brasswick.Desktop" -c Release -v quiet -nologo > "$work/build.log" 2>&1 || { cat "$work/build.log"; exit 1; }
game="$repo/src/Brasswick.Desktop/bin/Release/net10.0/Brasswick.Desktop.dll"
for lang in $LANGS; do
    dotnet run --file "$here/seed-save.cs" -- "$work/seeded-$lang" "$lang" > /dev/null
    dotnet run --file "$here/seed-save.cs" -- "$work/weak-$lang" "$lang" weak > /dev/null
done

shoot() { # size lang screen
    local size=$1 lang=$2 screen=$3 run="$work/$1-$2-$3"
    mkdir -p "$run"
    script_of "$screen" > "$run/all.txt"
    read -r scene save < "$run/all.txt"
    tail -n +2 "$run/all.txt" > "$run/script.txt"
    if [[ $save == fresh ]]; then mkdir -p "$run/save"; else cp -r "$work/$save-$lang" "$run/save"; fi
    # The same game every time: the driver's seed comes first.
    { echo "seed 7"; cat "$run/script.txt"; } > "$run/seeded.txt"
    local out="$here/$size/$lang/$screen.png"
    mkdir -p "$(dirname "$out")"
    local w=${size%x*} h=${size#*x}
    if xvfb-run -a -s "-screen 0 $((w + 16))x$((h + 16))x24" dotnet "$game" --save-dir "$run/save" --window-size "$size" \
        --start-scene "$scene" --script "$run/seeded.txt" --screenshot "$run/shot.png" > "$run/log" 2>&1; then
        if command -v pngquant > /dev/null; then pngquant --force --skip-if-larger --quality 70-95 --strip --output "$run/shot.png" "$run/shot.png" || true; fi
        mv "$run/shot.png" "$out"
        echo "$size/$lang/$screen.png"
    else
        echo "FAILED $size/$lang/$screen: $(grep -h error "$run/log" | tail -1)" | tee -a "$work/failed"
    fi
}
export -f shoot script_of taps press to_boss slots forge_one forge_ten skills donate ladder
export work here game
for size in $SIZES; do for lang in $LANGS; do for s in $screens; do echo "$size $lang $s"; done; done; done |
    xargs -P "$JOBS" -L 1 bash -c 'shoot "$0" "$1" "$2"'
gallery
# A screen whose script no longer finds its widgets keeps its old picture; say so and fail.
if [[ -s "$work/failed" ]]; then echo "$(wc -l < "$work/failed") shots failed (their old pictures stay):"; cat "$work/failed"; exit 1; fi
echo "$(find "$here" -name '*.png' | wc -l) screenshots, $(du -sh --exclude='*.md' --exclude='*.sh' --exclude='*.cs' "$here" | cut -f1) in all"
