namespace Ravondel.Engine;

/// <summary>
/// A pose over time with a real length in seconds, played once or looping. A clip is data: the
/// same clip can be played by the players of many models, each binding the clip's joint paths
/// to its own objects once.
///
/// A clip poses its model with keyframed joint tracks (<see cref="Joint"/>) and, optionally, a
/// procedural <see cref="pose"/> that runs after the tracks with the model root and the
/// normalized time (0 at the start, 1 at the end). Joints that the procedural pose writes are
/// named with <see cref="Poses"/> so that cross-fades blend them and other clips return them to
/// their rest pose.
/// </summary>
public sealed class AnimationClip
{
    public readonly string name;
    public readonly float length;

    /// <summary>Whether a player's state of this clip loops by default (it can be changed per state).</summary>
    public bool loop;

    /// <summary>Procedural motion: (model root, normalized time 0–1).</summary>
    public Action<SceneObject, float>? pose;

    readonly List<JointTrack> tracks = new();
    readonly List<string> posedPaths = new();

    public AnimationClip(string name, float length, bool loop = false, Action<SceneObject, float>? pose = null)
    {
        if (!(length > 0f) || float.IsInfinity(length))
            throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a length above 0 seconds");
        this.name = name;
        this.length = length;
        this.loop = loop;
        this.pose = pose;
    }

    public IReadOnlyList<JointTrack> joints => tracks;

    /// <summary>Paths of the joints the procedural pose writes.</summary>
    public IReadOnlyList<string> procedurallyPosed => posedPaths;

    /// <summary>The track of the joint at <paramref name="path"/>, made on first use.</summary>
    public JointTrack Joint(string path)
    {
        foreach (var t in tracks) if (t.path == path) return t;
        var track = new JointTrack(path);
        tracks.Add(track);
        return track;
    }

    /// <summary>Declares the joints that <see cref="pose"/> writes.</summary>
    public AnimationClip Poses(params string[] paths)
    {
        foreach (var p in paths) if (!posedPaths.Contains(p)) posedPaths.Add(p);
        return this;
    }

    public override string ToString() => $"{name} ({length:0.###} s{(loop ? ", loop" : "")})";
}
