/*
 * Lists each picture of the ad screens with its file name, size, description and painter, and
 * hands them to the ArtWriter under two section titles. The painting itself is done by
 * RewardStatePainter and PromoPainter, whose size constants are also used for the picture specs,
 * so canvas and layout agree. Painters that need balls or glasses share one BoardComposer through
 * a lambda; the others are passed directly.
 */
using GlassSort.ArtTool.Composition;
using GlassSort.ArtTool.Rendering;

namespace GlassSort.ArtTool.Ads;

/// <summary>Writes the reward popup's state pictures and the simulated ad network's promotion art.</summary>
public static class AdsSection
{
    public const string RewardTitle = "Reward popup";
    public const string PromoTitle = "Simulated ad network (desktop)";

    public static void Write(ArtWriter writer)
    {
        // The callbacks below draw with this composer, so it must stay undisposed until the last
        // of them has run.
        using var composer = new BoardComposer(writer);
        const int size = RewardStatePainter.Size;
        writer.Save(RewardTitle, new PictureSpec("reward_video", size, size, "reward popup, video ready: a screen with a play button"),
            canvas => RewardStatePainter.PaintVideo(canvas, composer));
        writer.Save(RewardTitle, new PictureSpec("reward_wait", size, size, "reward popup, waiting for a video: an hourglass"), RewardStatePainter.PaintWait);
        writer.Save(RewardTitle, new PictureSpec("reward_no_internet", size, size, "reward popup, no internet: a cloud with the signal struck through"),
            RewardStatePainter.PaintNoInternet);

        // Paints the same game as ad_game_1, at 128 instead of 240 pixels.
        writer.Save(PromoTitle, new PictureSpec("ad_promo_icon", PromoPainter.IconSize, PromoPainter.IconSize, "banner icon of our other game"),
            canvas => PromoPainter.PaintTile(canvas, PromoPainter.IconSize, PromoPainter.Tower, composer));
        // The order sets the file names: Tower becomes ad_game_1, Lines ad_game_2 and Orbit
        // ad_game_3.
        PromoPainter.Game[] games = [PromoPainter.Tower, PromoPainter.Lines, PromoPainter.Orbit];
        for (var i = 0; i < games.Length; i++)
        {
            // Declared inside the loop so that each callback captures its own game, whenever it
            // runs.
            var game = games[i];
            writer.Save(PromoTitle, new PictureSpec($"ad_game_{i + 1}", PromoPainter.TileSize, PromoPainter.TileSize, $"cross-promotion tile of our other game {i + 1}"),
                canvas => PromoPainter.PaintTile(canvas, PromoPainter.TileSize, game, composer));
        }

        writer.Save(PromoTitle, new PictureSpec("ad_promo_card", PromoPainter.CardWidth, PromoPainter.CardHeight, "interstitial picture: a portrait card of our other game"),
            canvas => PromoPainter.PaintCard(canvas, composer));
        writer.Save(PromoTitle, new PictureSpec("ad_promo_video", PromoPainter.VideoSize, PromoPainter.VideoSize, "rewarded video still: two glasses and a ball in flight"),
            canvas => PromoPainter.PaintVideo(canvas, composer));
        writer.Save(PromoTitle, new PictureSpec("ad_progress_fill", PromoPainter.FillWidth, PromoPainter.FillHeight, "rewarded video progress; drawn filled from the left over pill"),
            PromoPainter.PaintFill);
    }
}
