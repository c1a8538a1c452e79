namespace GlassSort.Engine.Text;

/// <summary>
/// The line-breaking rules of Chinese, Japanese and Korean text (kinsoku shori): closing
/// punctuation, small kana and prolonged sound marks never start a line, and opening brackets
/// never end one. Text without such characters breaks as before.
/// </summary>
public static class LineBreakRules
{
    private const string NoLineStart =
        "!),.:;?]}¢°·’”‰′″℃、。〃々〆〉》」』】〕〗〙〛〞〟ゝゞ゠・ーヽヾ" +
        "ぁぃぅぇぉっゃゅょゎゕゖァィゥェォッャュョヮヵヶㇰㇱㇲㇳㇴㇵㇶㇷㇸㇹㇺㇻㇼㇽㇾㇿ" +
        "‐–—―…‥〜！％），．：；？］｝｡｣､･ｰﾞﾟ";

    private const string NoLineEnd = "([{£¥‘“〈《「『【〔〖〘〝＄（［｛｢￡￥";

    /// <summary>True when a line may end after <paramref name="before"/> and the next start with <paramref name="after"/>.</summary>
    public static bool AllowsBreakBetween(int before, int after) => !MayNotEndLine(before) && !MayNotStartLine(after);

    public static bool MayNotStartLine(int codepoint) => codepoint <= char.MaxValue && NoLineStart.Contains((char)codepoint, StringComparison.Ordinal);

    public static bool MayNotEndLine(int codepoint) => codepoint <= char.MaxValue && NoLineEnd.Contains((char)codepoint, StringComparison.Ordinal);
}
