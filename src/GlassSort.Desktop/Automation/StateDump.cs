/*
 * Turns the running game into one JSON document for a script's dump command. The overload taking a
 * path prepares the folder and file, then hands a writer to the other overload, which writes
 * scene, time and screen, walks the object tree through WriteObject and ends with the probes.
 * Everything goes through that one forward-only writer, so each helper must leave it with exactly
 * one complete value written. Probe values are serialized apart from it first, so that a failing
 * probe cannot leave it halfway through a value.
 */
using System.Numerics;
using System.Text.Json;
using GlassSort.Engine.Automation;
using GlassSort.Engine.Platform;
using GlassSort.Engine.Rendering;
using GlassSort.Engine.SceneGraph;
using GlassSort.Engine.Scenes;
using GlassSort.Engine.Timing;

namespace GlassSort.Desktop.Automation;

/// <summary>
/// Writes the state of the running game as JSON: the active scene, the screen, the object tree
/// with active flags, components, on-screen rectangles and texts, then every state probe.
/// Rectangles are in pixels from the top-left corner, like the script's taps.
/// </summary>
internal static class StateDump
{
    /// <summary>
    /// Fields are off by default in System.Text.Json; without this a Vector2, whose X and Y are
    /// fields, would come out as an empty object.
    /// </summary>
    private static readonly JsonSerializerOptions ProbeOptions = new() { IncludeFields = true };

    public static void Write(string path, Vector2 screenSize)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // Written beside the target and moved into place, so a reader never sees half a dump.
        var partial = path + ".partial";
        using (var stream = File.Create(partial))
        using (var json = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true }))
        {
            Write(json, screenSize);
        }

        // Must follow the using block, which flushes and closes the file. If writing throws, this
        // is not reached and an earlier dump at the path stays as it was.
        File.Move(partial, path, overwrite: true);
    }

    /// <summary>
    /// The caller owns the writer and flushes it by disposing it.
    /// </summary>
    public static void Write(Utf8JsonWriter json, Vector2 screenSize)
    {
        json.WriteStartObject();
        json.WriteStartObject("scene");
        json.WriteString("name", SceneManager.ActiveScene.Name);
        json.WriteNumber("buildIndex", SceneManager.ActiveScene.BuildIndex);
        json.WriteEndObject();
        json.WriteNumber("frame", Time.FrameCount);
        json.WriteNumber("time", Math.Round(Time.CurrentTime, 4));
        json.WriteStartObject("screen");
        json.WriteNumber("width", screenSize.X);
        json.WriteNumber("height", screenSize.Y);
        json.WriteNumber("dpi", Screen.Dpi);
        json.WriteEndObject();
        json.WriteStartArray("objects");
        foreach (var root in SceneQuery.Roots())
        {
            WriteObject(json, root, screenSize.Y);
        }

        json.WriteEndArray();
        json.WriteStartObject("probes");
        // Loops over a copy of the names, so the loop does not depend on the set staying unchanged
        // while probes run.
        foreach (var name in StateProbes.Names.ToArray())
        {
            json.WritePropertyName(name);
            WriteProbe(json, name);
        }

        json.WriteEndObject();
        json.WriteEndObject();
    }

    /// <summary>
    /// Calls itself for each living child. Inactive objects are written too; "active" also reflects
    /// the parents, while "activeSelf" is the object's own flag.
    /// </summary>
    private static void WriteObject(Utf8JsonWriter json, GameObject gameObject, float screenHeight)
    {
        json.WriteStartObject();
        json.WriteString("name", gameObject.Name);
        json.WriteBoolean("active", gameObject.ActiveInHierarchy);
        json.WriteBoolean("activeSelf", gameObject.ActiveSelf);
        json.WriteStartArray("components");
        foreach (var component in gameObject.GetComponents<Component>())
        {
            // Leaves out types derived from Transform as well.
            if (component is not Transform)
            {
                json.WriteStringValue(component.GetType().Name);
            }
        }

        json.WriteEndArray();
        if (gameObject.GetComponent<IScreenRectSource>() is { } rectSource)
        {
            var rect = rectSource.GetScreenRect();
            json.WriteStartObject("rect");
            json.WriteNumber("x", Math.Round(rect.X, 2));
            // Engine rectangles count up from the bottom, so the top edge is turned over: on a
            // screen 960 high, a YMax of 900 gives y = 60.
            json.WriteNumber("y", Math.Round(screenHeight - rect.YMax, 2));
            json.WriteNumber("width", Math.Round(rect.Width, 2));
            json.WriteNumber("height", Math.Round(rect.Height, 2));
            json.WriteEndObject();
        }

        if (gameObject.GetComponent<ITextSource>() is { } text)
        {
            json.WriteString("text", text.Text);
            // A text whose scales multiply to a negative width is drawn mirror-written.
            json.WriteBoolean("mirrored", gameObject.Transform.LossyScale.X < 0f);
        }

        if (gameObject.Transform.ChildCount > 0)
        {
            json.WriteStartArray("children");
            foreach (var child in gameObject.Transform.Children)
            {
                if (child.GameObject.IsAlive)
                {
                    WriteObject(json, child.GameObject, screenHeight);
                }
            }

            json.WriteEndArray();
        }

        json.WriteEndObject();
    }

    private static void WriteProbe(Utf8JsonWriter json, string name)
    {
        byte[] serialized;
        try
        {
            StateProbes.TryRead(name, out var value);
            // Serializes by the runtime type, so the value's own members are written although the
            // variable is not typed for them; a null becomes JSON null. A failure here, such as a
            // NaN float, has not yet touched the shared writer, so the catch can still write an
            // error object in the value's place.
            serialized = JsonSerializer.SerializeToUtf8Bytes(value, value?.GetType() ?? typeof(object), ProbeOptions);
        }
        catch (Exception exception) when (exception is not OutOfMemoryException)
        {
            // A broken probe is shown in the dump rather than losing the whole dump.
            json.WriteStartObject();
            json.WriteString("error", $"{exception.GetType().Name}: {exception.Message}");
            json.WriteEndObject();
            return;
        }

        // The bytes come straight from the serializer and are already valid JSON, so checking them
        // again would only cost time. They go in as they are, without the indentation of the rest.
        json.WriteRawValue(serialized, skipInputValidation: true);
    }
}
