using Dawnward.Game.StaticData.Localization;

namespace Dawnward.Tools.Galleries.Widgets;

/// <summary>
/// The texts the widget gallery shows, by text key: the game's own keys where a screen uses
/// them (dialog buttons, toasts) and the gallery's captions ("gallery_…"). The localisation
/// tables win; these built-in texts stand in for keys a table does not have yet, so the
/// gallery always shows real text in its language.
/// </summary>
internal static class WidgetGalleryTexts
{
    public const string Title = "gallery_title";
    public const string LanguageName = "gallery_language";
    public const string DamageNumbers = "gallery_damageNumbers";
    public const string Normal = "gallery_normal";
    public const string Critical = "gallery_critical";
    public const string SuperAttack = "gallery_superAttack";
    public const string HeroDamage = "gallery_heroDamage";
    public const string Pressed = "gallery_pressed";
    public const string Exp = "gallery_exp";
    public const string Keys = "gallery_keys";

    private static readonly Dictionary<string, string[]> Texts = new(StringComparer.Ordinal)
    {
        // Korean, English, Japanese, Indonesian.
        [TextKeys.Alert] = ["알림", "Notice", "お知らせ", "Pemberitahuan"],
        [TextKeys.RealyExitGame] = ["게임을 종료하시겠습니까?", "Do you really want to quit the game?", "ゲームを終了しますか？", "Apakah Anda yakin ingin keluar dari game?"],
        [TextKeys.Cancel] = ["취소", "Cancel", "キャンセル", "Batal"],
        [TextKeys.Confirm] = ["확인", "OK", "確認", "OK"],
        [TextKeys.SpawnHero] = ["영웅 소환", "Summon Hero", "英雄召喚", "Panggil Pahlawan"],
        [TextKeys.LikeSpawnHero] = ["영웅을 {0}회 소환하시겠습니까?", "Summon a hero {0} times?", "ヒーローを{0}回召喚しますか？", "Panggil pahlawan {0} kali?"],
        [TextKeys.Spawn] = ["소환", "Summon", "召喚", "Panggil"],
        [TextKeys.NotEnoughDia] = ["다이아가 부족합니다.", "Not enough dia.", "ダイヤが足りません。", "Dia tidak cukup."],
        [TextKeys.Buy] = ["구매", "Buy", "購入", "Beli"],
        [TextKeys.Equip] = ["장착", "Equip", "装備", "Pasang"],
        [TextKeys.Equiped] = ["장착 중", "Equipped", "装備中", "Terpasang"],
        [TextKeys.DontUseNow] = ["지금은 사용할 수 없습니다.", "You can't use this now.", "今は使用できません。", "Tidak dapat digunakan sekarang."],
        [Title] = ["위젯 갤러리", "Widget Gallery", "ウィジェットギャラリー", "Galeri Widget"],
        [LanguageName] = ["한국어", "English", "日本語", "Bahasa Indonesia"],
        [DamageNumbers] = ["데미지 숫자", "Damage numbers", "ダメージ表示", "Angka kerusakan"],
        [Normal] = ["일반 공격", "Normal hit", "通常攻撃", "Serangan biasa"],
        [Critical] = ["치명타", "Critical hit", "クリティカル", "Serangan kritis"],
        [SuperAttack] = ["필살기", "Super attack", "必殺技", "Serangan super"],
        [HeroDamage] = ["받은 피해", "Damage taken", "被ダメージ", "Kerusakan diterima"],
        [Pressed] = ["\"{0}\" 버튼을 눌렀습니다", "You pressed \"{0}\"", "「{0}」を押しました", "Anda menekan \"{0}\""],
        [Exp] = ["경험치", "EXP", "経験値", "EXP"],
        [Keys] = ["Tab 이동 · Enter 선택 · Esc 닫기", "Tab move · Enter select · Esc close", "Tab 移動 · Enter 決定 · Esc 閉じる", "Tab pindah · Enter pilih · Esc tutup"],
    };

    /// <summary>Adds the built-in text of every key the store lacks; true when it added any.</summary>
    public static bool FillMissing(string language)
    {
        int column = Array.IndexOf(Languages.All, language);
        if (column < 0) column = 1;
        bool added = false;
        foreach (var (key, texts) in Texts)
            added |= LocalizeText.Text.TryAdd(key, texts[column]);
        return added;
    }
}
