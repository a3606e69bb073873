namespace ReruvAvuzire;

/// <summary>A spinning star with a trail, which counts as flying until it is destroyed.</summary>
public static class FlyingStar
{
    const float DegreesPerSecond = 500;

    /// <summary>The star at a world position, its picture still transparent.</summary>
    public static (Node Star, Node Picture, Particles Trail) Create(string name, Vector2 at)
    {
        var picture = SpriteRenderer.Of("Icons/star").Scaled(0.55f).Tinted(Color.Clear).Node;
        picture.TweenRotation(360, 360 / DegreesPerSecond).Eased(Ease.Linear).Looped();
        var trail = new Particles
        {
            Sprite = Sprite.Load("Fx/spark"), Color = Palette.Gold, Additive = true, Trails = true,
            Rate = 40, Speed = (0.1f, 0.6f), Size = (0.2f, 0.45f), Life = (0.25f, 0.45f),
        };
        var star = NuvroController.Current.nuvroGameManager.trans_delOnReset.Add(new Node(name, trail.On("Trail"), picture))
            .At(at).Sorted(MissionOrder.Raised);
        LevelController.flyingObjs.Add(star);
        return (star, picture, trail);
    }
}
