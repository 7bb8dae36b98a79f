using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A scene that says what went wrong instead of the scene asked for: a title, the message, and a
/// button back to the world map, over a plain camera.
/// </summary>
public static class ErrorScene
{
    /// <summary>The scene shown for a scene whose build threw: a broken content file names its line and column.</summary>
    public static void ForFailure(Scene scene, Exception problem)
    {
        if (problem is ContentFileException) Build(scene, "This level cannot be loaded", problem.Message);
        else Build(scene, "This scene cannot be shown", $"{problem.GetType().Name}: {problem.Message} (the log has the details)");
    }

    public static void Build(Scene scene, string title, string message)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = new Color(0.16f, 0.18f, 0.26f);
        cam.AddComponent<AudioSource>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Line(canvas, "zagolovok", title, 44f, 60f);
        Line(canvas, "soobshenie", Log.Escape(message), 24f, -10f);
        var back = canvas.AddComponent<BackToMap>();
        if (!scene.Engine.Scenes.Exists(BackToMap.MapScene)) return;
        var button = UiKit.Button(canvas, "karta", new Vector2(0f, -120f), new Vector2(260f, 64f), "World map",
            new Color(0.95f, 0.72f, 0.2f), new Color(0.2f, 0.12f, 0.05f));
        button.OnClick.Add(back, nameof(BackToMap.Leave));
    }

    static void Line(SceneObject canvas, string name, string text, float size, float y)
    {
        var obj = KarvoTolo.Content.Build.Child(canvas, name, new Vector3(0f, y, 0f));
        var t = obj.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Size = new Vector2(980f, size * 1.3f);
    }
}
