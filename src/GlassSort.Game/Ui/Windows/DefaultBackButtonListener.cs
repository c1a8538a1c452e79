using GlassSort.Engine.Input;
using GlassSort.Engine.SceneGraph;

namespace GlassSort.Game.Ui.Windows;

/// <summary>Calls <see cref="BackClick"/> in the frame the device back key (Escape) goes down.</summary>
public sealed class DefaultBackButtonListener : Behaviour, IBackButtonListener
{
    public Action? BackClick { get; set; }

    protected override void Update()
    {
        if (BackClick is not null && Input.GetKeyDown(KeyCode.Escape))
        {
            BackClick();
        }
    }
}
