/*
 * Assembles the mission mode's node tree and fills the root's fields along the way. Arguments are
 * evaluated in order, so the level controller has to stand before LevelHud.Build, which writes
 * into it. The board and the UI are attached once the tree exists.
 */
namespace ReruvAvuzire;

public sealed partial class NuvroController
{
    public const string TemplatePath = "BlockPuzzleMissionMode";

    [Template(TemplatePath)]
    public static NuvroController Build()
    {
        var root = new NuvroController();
        var gameScreen = new Node("GameScreen").Hidden();
        root.On(
            TemplatePath,
            new NuvroDataManager(),
            new NuvroGameManager().As(out root.nuvroGameManager),
            new LevelController().As(out root.levelController),
            new AIChan().As(out root.aiChan),
            new ClassicController(),
            new Camera { Size = MissionLayout.CameraSize }.On("Camera"),
            gameScreen.With(
                Canvas.Of("Background", Kit.Backdrop().As(out root.ingameBg)),
                LevelHud.Build(root),
                RocketCombo.Build().As(out root.rocketCombo),
                root.nuvroGameManager.trans_delOnReset));

        MissionBoard.Attach(root, gameScreen);
        MissionUi.Attach(root, gameScreen);
        // Needs levelController and aiChan, which the tree above has filled.
        if (root.levelController.IsTestLevelMode) root.Node.Add(DeveloperInputs.Build(root));
        return root;
    }
}
