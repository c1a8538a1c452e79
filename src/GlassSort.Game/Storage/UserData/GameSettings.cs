using GlassSort.Game.App;
using GlassSort.Game.Storage.Providers;
using GlassSort.Game.Storage.Serialization;

namespace Pellor.UserData;

/// <summary>The tutorial flags, and where to go once the tutorial is over.</summary>
public sealed class GameSettings : ProfileRecord<GameSettings.GameSettingsData>
{
    private ProjectScenes _sceneFromStartTutorial;

    public GameSettings(IDataProvider provider)
        : base(provider)
    {
    }

    /// <summary>The tutorial was completed or skipped.</summary>
    public bool IsTutorialFinished
    {
        get => Stored.t;
        set => Change(ref Stored.t, value);
    }

    /// <summary>The tutorial was started.</summary>
    public bool IsTutorialStart
    {
        get => Stored.start;
        set => Change(ref Stored.start, value);
    }

    /// <summary>The scene to return to after the tutorial, in memory only; the main menu until something else is set.</summary>
    public ProjectScenes SceneFromStartTutorial
    {
        get
        {
            if (_sceneFromStartTutorial == 0)
            {
                _sceneFromStartTutorial = ProjectScenes.Menu;
            }

            return _sceneFromStartTutorial;
        }

        set => _sceneFromStartTutorial = value;
    }

    [Serializable]
    public sealed class GameSettingsData : ICompactJsonRecord
    {
        public bool t;
        public bool start;

        bool ICompactJsonRecord.TryWrite(ref CompactJsonWriter writer)
        {
            writer.Bool(nameof(t), t);
            writer.Bool(nameof(start), start);
            return true;
        }

        bool ICompactJsonRecord.TryRead(ref CompactJsonReader reader) =>
            reader.Bool(nameof(t), out t)
            && reader.Bool(nameof(start), out start);
    }
}
