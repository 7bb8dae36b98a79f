using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>A scene that says what went wrong instead of a level: a title and the message, over a plain camera.</summary>
public static class ErrorScene
{
    public static void Build(Scene scene, string title, string message)
    {
        var cam = scene.Create("Main Camera");
        cam.AddComponent<Camera>().Background = new Color(0.16f, 0.18f, 0.26f);
        cam.AddComponent<AudioSource>();
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        Line(canvas, "zagolovok", title, 44f, 60f);
        Line(canvas, "soobshenie", message, 24f, -10f);
    }

    static void Line(SceneObject canvas, string name, string text, float size, float y)
    {
        var obj = KarvoTolo.Content.Build.Child(canvas, name, new System.Numerics.Vector3(0f, y, 0f));
        var t = obj.AddComponent<UiText>();
        t.Text = text;
        t.FontSize = size;
        t.Size = new System.Numerics.Vector2(980f, size * 1.3f);
    }
}
