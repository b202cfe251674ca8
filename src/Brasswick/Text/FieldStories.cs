/*
 * Pairs each monster kind with one sentence of story in English and Korean. A kind is simply a
 * position in the table, and Story is the lookup that checks the range and picks the language. The
 * table has 49 rows, the same number as Language.FieldsPerTier, so a field's position within its
 * tier can serve as the kind. The texts are fixed and hold no placeholders.
 */
namespace Brasswick.Text;

/// <summary>A line of story for each of the 49 monster kinds, shown under its name in the field list.</summary>
public static class FieldStories
{
    /// <summary>
    /// The rows carry no number of their own, so their order is the only link between a story and
    /// its monster. Inserting or moving a row shifts the stories of the kinds after it without any
    /// error. Keep the order in step with the monster names in Language.fieldArr, where the same
    /// position, 0 to 48, picks the name the story stands under.
    /// </summary>
    public static readonly (string English, string Korean)[] Entries =
    [
        ("It guards the meadow hives and stings anyone who comes near.", "초원의 벌집을 지키며 다가오는 자는 모두 쏜다."),
        ("Its song is sweet, but its beak is sharp as a knife.", "노래는 달콤하지만 부리는 칼처럼 날카롭다."),
        ("The flock cast it out; now it butts every traveller.", "무리에서 쫓겨나 지나가는 모든 이를 들이받는다."),
        ("It clacks its claws on the beach and pinches the unwary.", "해변에서 집게를 부딪치며 방심한 자를 꼬집는다."),
        ("Curled in a ball it is a wall of needles.", "몸을 말면 바늘로 된 벽이 된다."),
        ("Slow, but its shell turns the blade.", "느리지만 등껍질은 칼날을 튕겨낸다."),
        ("It hunts the forest edge and howls at every moon.", "숲 가장자리를 사냥하며 달마다 울부짖는다."),
        ("Older than the village, and just as stubborn.", "마을보다 오래되었고 그만큼 고집이 세다."),
        ("A marsh hunter with a spear and cold eyes.", "창을 든 늪의 사냥꾼, 눈빛이 차갑다."),
        ("The king of the jungle path breaks trees with its fists.", "정글 길의 왕, 주먹으로 나무를 부순다."),
        ("He has not learned fire, but he has learned the club.", "불은 몰라도 몽둥이는 안다."),
        ("A deserter from the border war, still in his armour.", "국경 전쟁의 탈영병, 아직 갑옷을 입고 있다."),
        ("He robs the roads by night and counts his coins by day.", "밤에는 길을 털고 낮에는 동전을 센다."),
        ("A sword for hire who has never lost a duel.", "결투에서 져 본 적 없는 떠돌이 검객."),
        ("You will not hear the blade that finds you.", "당신을 찌를 칼날 소리는 들리지 않는다."),
        ("A fallen knight who forgot his oath.", "맹세를 잊어버린 타락한 기사."),
        ("He prays to the darkness and the darkness answers.", "어둠에게 기도하고 어둠이 응답한다."),
        ("The chief of the jungle tribe wears his victories.", "정글 부족의 족장, 전리품을 몸에 두른다."),
        ("The king's own guard, gone rogue.", "왕의 친위대였으나 배신했다."),
        ("He sells his army to whoever pays the most.", "가장 많이 주는 자에게 군대를 판다."),
        ("A river spirit that drags travellers into the deep.", "나그네를 물속 깊이 끌고 가는 강의 요괴."),
        ("It bargains for souls and always wins.", "영혼을 두고 흥정하며 늘 이긴다."),
        ("It sleeps in caves by day and drinks by night.", "낮에는 동굴에서 자고 밤에는 피를 마신다."),
        ("A lost soul that cannot find the way out.", "출구를 찾지 못한 길 잃은 영혼."),
        ("It eats what it finds and finds a great deal.", "찾는 대로 먹어 치우며, 많이 찾는다."),
        ("Hell's fire burns in its veins.", "지옥의 불이 혈관에 흐른다."),
        ("Under the fur there is nothing but muscle.", "털 아래에는 근육뿐이다."),
        ("It charges with its horns before it thinks.", "생각하기 전에 뿔부터 들이민다."),
        ("The master of the sewers teaches only pain.", "하수도의 사범, 가르치는 건 고통뿐이다."),
        ("It walks the frozen peaks where no one returns from.", "아무도 돌아오지 못한 얼음 봉우리를 걷는다."),
        ("It does not feel the blow, and it does not stop.", "맞아도 느끼지 못하고 멈추지도 않는다."),
        ("It kept the axe it was buried with.", "함께 묻힌 도끼를 아직 들고 있다."),
        ("Wrapped for eternity, woken by greed.", "영원히 감겨 있다가 탐욕에 깨어났다."),
        ("A giant who counts only to one: one blow.", "하나까지만 세는 거인, 한 방이면 끝이다."),
        ("They whisper your name before they strike.", "덮치기 전에 당신의 이름을 속삭인다."),
        ("Bones held together by an old curse.", "오래된 저주로 이어 붙은 뼈."),
        ("He laughs at every blow, his and yours.", "자기 타격에도 당신의 타격에도 웃는다."),
        ("A knight who came back from death to finish a war.", "전쟁을 끝내려 죽음에서 돌아온 기사."),
        ("A noble of the night with a court of bats.", "박쥐를 신하로 둔 밤의 귀족."),
        ("The first of the blood drinkers, and the hungriest.", "최초의 흡혈귀, 가장 굶주린 자."),
        ("It was a king once; now it is only a shadow.", "한때 왕이었으나 이제는 그림자일 뿐이다."),
        ("Her scream is the last thing a hero hears.", "그녀의 비명은 영웅이 듣는 마지막 소리다."),
        ("He rules the night from a throne of coffins.", "관으로 만든 왕좌에서 밤을 다스린다."),
        ("The tomb king demands tribute in gold and blood.", "무덤의 왕은 금과 피로 공물을 바치라 한다."),
        ("The strongest of its kind, with a crown of scars.", "흉터로 된 왕관을 쓴 그 종족 최강자."),
        ("The king of knights has never left the field.", "기사의 왕은 한 번도 전장을 떠난 적이 없다."),
        ("An engine of war that forgot who built it.", "자신을 만든 자를 잊은 전쟁 기계."),
        ("The judge of the dead weighs every heart.", "망자의 심판자, 모든 심장을 저울에 단다."),
        ("The last gate. Its fire has burned kingdoms.", "마지막 관문. 그 불길은 왕국들을 태웠다."),
    ];

    /// <summary>
    /// The cast to uint checks both ends at once: -1 becomes 4294967295, which is not below 49, so
    /// it gives an empty string just as 49 does. Unlike BossNames.Of, nothing wraps here. A field
    /// of a later tier has to be reduced first, as Language.FieldIndex does: field 50 becomes kind
    /// 1, while passing 50 itself gives no story.
    /// </summary>
    public static string Story(int kind, bool korean) =>
        (uint)kind < (uint)Entries.Length ? (korean ? Entries[kind].Korean : Entries[kind].English) : "";
}
