using Quillow.Game.Ui;

namespace Quillow.Playtest;

static class EngineBench
{
    // A test of batching and allocation. Its sprites alone are two and a half times the bare window's.
    [Bench("sprites", Boot = Boot.EngineOnly, MostDrawCalls = 10, MostFrames = 4)]
    static void SpritesAndTexts(GameDriver game)
    {
        var canvas = Scene.Add(Canvas.Of("Bench"));
        var icons = Sprite.LoadAll("Icons");
        for (int i = 0; i < 500; i++)
        {
            var sprite = canvas.Add(Image.Of(icons[i % icons.Length]).Sized(80).At(Somewhere())).Node;
            sprite.TweenMove(Somewhere(), Rng.Range(1f, 3f)).Looped(yoyo: true);
            if (i % 17 == 0) canvas.Add(Kit.Title($"Score {i * 125}").At(Somewhere()));
        }
    }

    static Vector2 Somewhere() => new Vector2(Rng.Value - 0.5f, Rng.Value - 0.5f) * Screen.Size;
}
