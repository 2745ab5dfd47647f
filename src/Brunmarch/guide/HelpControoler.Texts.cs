/*
 * Supplies the wording behind the help browser, in Japanese and in English. Title and Table pick
 * the arrays by GlobalParam.langage on each call: 0 takes the JP pair, any other value the En
 * pair. A title's index is the topic number that InstanceText receives and that TopicOf parses
 * from column 1 of a page row. Paging looks only at neighbouring rows, so a topic's rows must
 * stand together and in reading order.
 */
namespace Brunmarch.Guide;

// The help topics' titles and pages: one row per page, the text, then its topic id as text.
public sealed partial class HelpControoler
{
    /// <summary>
    /// The position is the topic id, so moving an entry means changing the ids in both page tables
    /// and the helpID of the help marks. ShowHelpList reads entries 0 to TopicCount - 1, and a
    /// shorter array would make it throw.
    /// </summary>
    public static readonly string[] HelpTitleJP =
    {
        "精霊魔法について",
        "精霊大魔法について",
        "精霊の祝福について",
        "強敵バトルについて",
        "勲章について",
        "転生について",
        "精霊の星について",
        "称号について",
    };

    /// <summary>
    /// Needs the same order and length as HelpTitleJP, because one topic id indexes whichever array
    /// the language selects.
    /// </summary>
    public static readonly string[] HelpTitleEn =
    {
        "About a spirit spell",
        "About a spirit ability",
        "About a spirit blessing",
        "About boss battle",
        "About Medals",
        "About prestige",
        "About Spirit Stars",
        "About titles",
    };

    /// <summary>
    /// InstanceText opens the first row whose id matches, and ShowText enables back or next only if
    /// the adjacent row has the same id. Topic 3 holds rows 15 and 16: on 15 back is off, since row
    /// 14 is topic 2, and next is on; on 16 next is off, since row 17 is topic 4. A row set apart
    /// from its topic would still be counted by PageCount but not reached with the buttons. Line
    /// breaks and the [ffcc00] and [-] tags go into TextLabel unchanged.
    /// </summary>
    public static readonly string[,] HelpTextJP =
    {
        { "地面をタップすると\nその場所に精霊魔法を\n使用することができます", "0" },
        { "精霊魔法を使うには魔力が必要です", "0" },
        { "魔力は時間とともに回復します", "0" },
        { "魔力ゲージがいっぱいになると\n精霊魔法のレベルが上がり\nより強力な魔法攻撃が\n発動できるようになります", "0" },
        { "精霊魔法で与えるダメージは\nパーティーの平均攻撃力が\nベースとなります", "0" },
        { "精霊大魔法は右下にある\n大魔法アイコンをタップすることで\n発動できます", "1" },
        { "精霊大魔法は以下の3つがあります", "1" },
        { "[ffcc00][精霊ビームキャノン][-]\n\n極太のビームキャノンで\n敵を焼き尽くします", "1" },
        { "[ffcc00][ゴールドラッシュ][-]\n\n一定時間、敵を攻撃するだけで\nゴールドを獲得できます\n\nまた、敵を倒した時の\nゴールドも増えます", "1" },
        { "[ffcc00][マジックバースト][-]\n\n一定時間、精霊魔法の\nチャージ速度が\n恐ろしいほど早くなる", "1" },
        { "精霊大魔法は一度使用すると\n一定時間使用できなくなります", "1" },
        { "画面下の\nユニットアイコンをタップすると\nそのユニットに精霊の祝福を\n与えることができます", "2" },
        { "精霊の祝福を受けたユニットのHPは\n自動で回復します", "2" },
        { "また\n移動速度や復活速度も上昇します", "2" },
        { "精霊の祝福中に回復するHPの量は\nパーティーのHPの平均値が\nベースとなります", "2" },
        { "一定エリア毎に強敵が出現します", "3" },
        { "強敵との戦いには制限時間があり\n制限時間内に倒すことができなければ敗北となってしまいます", "3" },
        { "勲章は\nユニットがスキルを習得するのに\n使用します", "4" },
        { "勲章はエリアをクリアするか\n転生することで\n獲得することができます", "4" },
        { "エリア50までクリアすると\n転生ができるようになります", "5" },
        { "転生すると25エリア後退しますが、勲章をたくさん獲得できます", "5" },
        { "ただし、転生は一度行うと12時間は転生できなくなるので注意してください", "5" },
        { "精霊の星は\n精霊の力を習得するのに使用します", "6" },
        { "精霊の星は強敵を倒すたびに獲得できます", "6" },
        { "転生で後退したエリアで\n倒した強敵からは\n精霊の星は獲得できませんので\nご注意ください", "6" },
        { "各ユニットは\nそれぞれ4つの称号を持っています", "7" },
        { "新たな称号をアンロックすると\nユニットの能力が大幅に上がるほか\n新しいスキルが\n習得できるようになります", "7" },
        { "称号をアンロックするには\n一定以上のエリアをクリアしており\nかつ現在の称号のスキルを\n全てグレード1以上にする\n必要があります", "7" },
    };

    /// <summary>
    /// Row numbers don't carry over from the Japanese table: topic 6 has four pages here (rows 22
    /// to 25) against three there, so topic 7 starts at row 26 instead of 25. Page counts may
    /// differ by language because TopicOf, PageCount and the paging all read the selected table.
    /// The id must parse as an integer, or TopicOf throws when a scan reaches the row.
    /// </summary>
    public static readonly string[,] HelpTextEn =
    {
        { "You can tap a spot on the ground to cast a spirit spell there.", "0" },
        { "Magic power is required in order to use spirit magic.", "0" },
        { "The magic gauge fills up over time.", "0" },
        { "If the magic gauge fills all the way up, the level of the spirit magic will increase and you will cast a stronger spell.", "0" },
        { "Spirit magic does damage based on the average attack power of your party.", "0" },
        { "You can use a spirit ability by tapping one of the spirit ability icons in the lower right.", "1" },
        { "There are three spirit abilities.", "1" },
        { "[Spirit Beam Cannon]: Fries enemies with a giant beam cannon", "1" },
        { "[Gold Rush]: For a limited time, you gain gold just by attacking enemies, and you also gain extra gold when you defeat them", "1" },
        { "[Magic Burst]: For a limited time, your spirit magic gauge charges extremely fast", "1" },
        { "After you use a spirit ability, you can't use another one for a little while.", "1" },
        { "You can cast a spirit blessing on a hero by tapping one of the unit icons on the bottom of the screen.", "2" },
        { "The HP of a member with a blessing will recover gradually over time.", "2" },
        { "Their movement and revival speed will also increase.", "2" },
        { "Your spirit blessing restores HP based on the average HP of your party.", "2" },
        { "A powerful boss appears every 25 areas.", "3" },
        { "If you don't defeat the boss within the time limit, you will lose the battle.", "3" },
        { "Medals are used to teach your heroes new skills.", "4" },
        { "Medals can be gained by completing an area and by using the prestige system.", "4" },
        { "After you have completed Area 50, you will be able to use the prestige system.", "5" },
        { "When you prestige you go back 25 areas, but you gain rewards according to how many areas you have completed", "5" },
        { "However, you can only prestige once every 12 hours, so be careful", "5" },
        { "Spirit Stars are used for upgrading your spirit powers.", "6" },
        { "Spirit Stars you have earned are kept when you use the prestige system.", "6" },
        { "You can gain Spirit Stars each time you defeat the Boss.", "6" },
        { "Bosses in the areas you go back through after a prestige give no Spirit Stars.", "6" },
        { "Each unit has four titles.", "7" },
        { "In addition to making units much stronger, unlocking new titles also allows them to learn new skills.", "7" },
        { "To unlock a new title, a certain number of areas must be cleared and all of the hero's current skills must be raised to Grade 1.", "7" },
    };
}
