namespace GlassSort.Engine.Automation;

/// <summary>A component whose shown text the automation driver reads into its state dumps.</summary>
public interface ITextSource
{
    string Text { get; }
}
