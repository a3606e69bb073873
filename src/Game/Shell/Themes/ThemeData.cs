using BlockPuzzle;
using Ostrel;

namespace AllGame;

/// <summary>What a theme changes.</summary>
public enum ThemeType { None, Block, Background, TopicPelora }

/// <summary>How a theme or a shop item is obtained.</summary>
public enum BuyType { None, Trade, Iap, Ads, Mission }

/// <summary>The catalogue of block, background and topic themes.</summary>
public sealed class ThemeData
{
    public BackgroundTheme[] backgroundTheme = [];
    public BlockTheme[] blockTheme = [];
    public TopicPeloraTheme[] topicPeloraTheme = [];

    public static int idBlockThemeSelect
    {
        get => DataManager.CurrentBlockThemeId;
        set => DataManager.CurrentBlockThemeId = value;
    }

    public static int idBackgroundThemeSelect
    {
        get => DataManager.CurrentBlockBackgroundThemeId;
        set => DataManager.CurrentBlockBackgroundThemeId = value;
    }

    public static int idTopicPeloraThemeSelect
    {
        get => DataManager.CurrentTopicPeloraThemeId;
        set => DataManager.CurrentTopicPeloraThemeId = value;
    }

    public IEnumerable<Theme> All => [.. blockTheme, .. backgroundTheme, .. topicPeloraTheme];

    public static int GetThemeId(ThemeType kind) => kind switch
    {
        ThemeType.Block => idBlockThemeSelect,
        ThemeType.Background => idBackgroundThemeSelect,
        ThemeType.TopicPelora => idTopicPeloraThemeSelect,
        _ => 0,
    };

    /// <summary>The theme for which a resource of the economy stands, if any.</summary>
    public Theme? Find(DataTypeResource resource) => All.FirstOrDefault(theme => theme.type == resource);

    /// <summary>A look that the player can unlock and select.</summary>
    public abstract class Theme(ThemeType kind, RES_type resource) : Offer
    {
        public readonly ThemeType themeType = kind;

        public DataTypeResource type => new(resource, id);

        public bool IsSelected => GetThemeId(themeType) == id;

        protected abstract int UnlockState { get; }

        public bool IsUnlock() => buyType == BuyType.None || UnlockState == 1;

        public abstract void Unlock();

        public abstract void Select();
    }

    /// <summary>The material of the pieces in both block modes.</summary>
    public sealed class BlockTheme() : Theme(ThemeType.Block, RES_type.BLOCK_THEME)
    {
        protected override int UnlockState => DataManager.GetUnlockBlockThemeState(id);

        public override void Unlock() => DataManager.UnlockBlockTheme(id);

        public override void Select()
        {
            idBlockThemeSelect = id;
            BPDataManager.Instance.SetUpBlockTheme();
            GameManager.Instance.bpController?.ReloadBlockSprite();
        }
    }

    /// <summary>The picture behind the board in both block modes.</summary>
    public sealed class BackgroundTheme() : Theme(ThemeType.Background, RES_type.BACKGROUND_THEME)
    {
        protected override int UnlockState => DataManager.GetUnlockBackgroundThemeState(id);

        public override void Unlock() => DataManager.UnlockBackgroundTheme(id);

        public override void Select()
        {
            idBackgroundThemeSelect = id;
            GameManager.Instance.bpController?.ReloadIngameBg();
        }
    }

    /// <summary>The picture set of the pair-matching tiles; its id is an <see cref="ETopicImage"/>.</summary>
    public sealed class TopicPeloraTheme() : Theme(ThemeType.TopicPelora, RES_type.TOPIC_THEME)
    {
        ETopicImage Topic => (ETopicImage)id;

        protected override int UnlockState => DataManager.GetUnlockTopic(Topic);

        public override void Unlock() => DataManager.SetUnlockTopic(Topic);

        public override void Select()
        {
            GameData.CurrentTopic = Topic.ToString();
            MenuManager.Instance.currentTopic = MenuManager.Instance.choseThemeTopic = Topic;
            idTopicPeloraThemeSelect = id;
        }
    }
}
