namespace GlassSort.Engine.Hosting;

/// <summary>The points of a frame at which <see cref="IFrameSystem"/>s are told, in frame order.</summary>
public enum FrameStage
{
    /// <summary>Input has been read; nothing else has run yet.</summary>
    AfterInput,

    /// <summary>Every Update has run.</summary>
    AfterUpdate,

    /// <summary>Every LateUpdate has run; the frame is about to be drawn.</summary>
    AfterLateUpdate,

    /// <summary>The frame has been drawn and end-of-frame routines have run; destroys and scene loads come next.</summary>
    EndOfFrame,
}
