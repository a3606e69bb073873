namespace ReruvAvuzire;

/// <summary>Keeps a trail on one named part of the animation on its own node.</summary>
public sealed class PlaneParticles : Component
{
    public Node particles = null!;
    public string boneName = "";

    Node? bone;

    public void SetBoneName(string name) => bone = Search(Node, boneName = name);

    protected override void OnStart() => SetBoneName(boneName);

    protected override void OnLateUpdate()
    {
        if (bone.IsAlive()) particles.WorldPosition = bone.WorldPosition;
    }

    static Node? Search(Node node, string name) =>
        node.Children.Select(child => child.Name == name ? child : Search(child, name)).FirstOrDefault(found => found.IsAlive());
}
