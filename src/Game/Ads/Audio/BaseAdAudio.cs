namespace mygame.sdk;

public enum AdAudioType { Odeeo, Audiomob }

/// <summary>A provider of audio ads, which play over the game while a small view shows on screen.</summary>
public abstract class BaseAdAudio(AdAudioType type) : AdProvider
{
    public AdAudioType typeAdAudio => type;

    public override int TypeNumber => (int)type;

    /// <summary>The canvas and the placeholder of the last request.</summary>
    protected Node? canvas, rect;

    public abstract BaseAdAudio show(int xOffset, int yOffset, int size);

    /// <summary>Shows an ad over a placeholder of a canvas.</summary>
    public abstract BaseAdAudio show(Node? cv, Node? rectTf);

    public abstract BaseAdAudio updatePos(Node? cv, Node? rectTf);

    public virtual void hideAds() { }

    public virtual void close() { }

    /// <summary>Whether this provider may serve the next request.</summary>
    public virtual bool isShow() => true;
}
