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
        Line(canvas, "zagolovok", title, 44f, 150f);
        Line(canvas, "soobshenie", Wrap(Log.Escape(message)), 24f, 30f);
        var back = canvas.AddComponent<BackToMap>();
        if (!scene.Engine.Scenes.Exists(BackToMap.MapScene)) return;
        var button = UiKit.Button(canvas, "karta", new Vector2(0f, -130f), new Vector2(260f, 64f), "World map",
            new Color(0.95f, 0.72f, 0.2f), new Color(0.2f, 0.12f, 0.05f));
        button.OnClick.Add(back, nameof(BackToMap.Leave));
    }

    public const int LineLength = 72, MaxLines = 5;

    /// <summary>The message broken into lines at spaces (a longer word is cut), at most MaxLines of them.</summary>
    public static string Wrap(string message)
    {
        var lines = new List<string>();
        var line = "";
        foreach (var word in message.Split(' '))
        {
            var rest = word;
            while (rest.Length > 0)
            {
                var room = line.Length == 0 ? LineLength : LineLength - line.Length - 1;
                if (rest.Length <= room) { line = line.Length == 0 ? rest : line + " " + rest; rest = ""; }
                else if (line.Length > 0) { lines.Add(line); line = ""; }
                else { lines.Add(rest[..LineLength]); rest = rest[LineLength..]; }
            }
        }
        if (line.Length > 0) lines.Add(line);
        if (lines.Count > MaxLines) lines = lines.Take(MaxLines - 1).Append("... (the log has it all)").ToList();
        return string.Join("\n", lines);
    }

    static void Line(SceneObject canvas, string name, string text, float size, float y) =>
        UiKit.Text(canvas, name, new Vector2(0f, y), text, size, Color.White, 980f, lineHeight: 1.3f);
}
