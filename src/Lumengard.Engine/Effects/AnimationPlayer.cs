using System.Numerics;
using Lumengard.Engine.Diagnostics;
using Lumengard.Engine.Graphics;
using Lumengard.Engine.SceneModel;

namespace Lumengard.Engine.Effects;

/// <summary>
/// Plays the clips of an <see cref="AnimationAsset"/> on its object: "load an animation, loop idle". Sheet cells are
/// drawn in the object's rectangle under a canvas, or <see cref="size"/> world units around its position elsewhere;
/// keys move, turn, scale and tint the object from the pose it had when the clip started. Time runs on the scene
/// clock from the frame a clip starts in.
/// </summary>
public sealed class AnimationPlayer : Component, IRenderable
{
    public AnimationAsset? animation;

    /// <summary>The clip played when the object starts; empty for none.</summary>
    public string startClip = "idle";
    public bool playOnStart = true;
    public float speed = 1;
    public Color color = Color.White;

    /// <summary>Drawn size in world units outside canvases; (0, 0) is one unit per sheet pixel.</summary>
    public Vector2 size;

    /// <summary>The point of the picture on the object's position outside canvases (0, 0 top left).</summary>
    public Vector2 pivot = new(0.5f, 0.5f);
    public int layer;

    [NotCloned] AnimationClip? current;
    [NotCloned] bool playing, looping, holdingPose, autoplayed;
    [NotCloned] float time;
    [NotCloned] double lastTime;
    [NotCloned] Vector3 restPosition, restRotation, restScale;

    public AnimationClip? CurrentClip => current;
    public string CurrentClipName => current?.name ?? "";
    public bool IsPlaying => playing;
    public bool IsLooping => looping;

    /// <summary>Seconds into the current pass of the clip.</summary>
    public float Time => current?.Wrap(time, looping) ?? 0;

    /// <summary>The sheet cell shown now, or -1.</summary>
    public int CurrentFrame => current?.FrameAt(time, looping) ?? -1;

    /// <summary>The keys' tint now, times <see cref="color"/>.</summary>
    public Color CurrentColor => color * (current?.PoseAt(time, looping).Color ?? Color.White);

    public int SortLayer => layer;

    /// <summary>Gives the player another animation, afresh: what played stops and the object goes back to its rest pose.</summary>
    public void SetAnimation(AnimationAsset? asset)
    {
        Stop();
        animation = asset;
    }

    /// <summary>Plays the clip named <paramref name="clipName"/> from its start; false (logged) when the animation has none.</summary>
    public bool Play(string clipName, bool loop = true)
    {
        var clip = animation?.Find(clipName);
        if (clip is null)
        {
            Log.Warning($"Animation '{animation?.name ?? "(none)"}' on '{Owner.Path}' has no clip '{clipName}'.");
            return false;
        }
        if (!holdingPose)
        {
            restPosition = Owner.LocalPosition;
            restRotation = Owner.LocalEulerAngles;
            restScale = Owner.LocalScale;
        }
        current = clip;
        looping = loop;
        playing = true;
        time = 0;
        lastTime = Scene?.Time ?? 0;
        if (clip.keys.Count > 0) holdingPose = true;
        ApplyPose();
        return true;
    }

    /// <summary>Stops and puts the object back in the pose it had when the clip started.</summary>
    public void Stop()
    {
        playing = false;
        current = null;
        time = 0;
        if (!holdingPose) return;
        holdingPose = false;
        Owner.LocalPosition = restPosition;
        Owner.LocalEulerAngles = restRotation;
        Owner.LocalScale = restScale;
    }

    protected internal override void OnStart()
    {
        if (autoplayed) return;
        autoplayed = true;
        if (!playOnStart || startClip.Length == 0 || animation is null || current is not null) return;
        Play(startClip, animation.Find(startClip)?.loop ?? true);
    }

    protected internal override void OnEnable() => lastTime = Scene?.Time ?? 0;

    protected internal override void OnUpdate()
    {
        double now = Scene!.Time;
        float dt = (float)Math.Max(0, now - lastTime);
        lastTime = now;
        if (!playing || current is null) return;
        time += dt * speed;
        if (!looping && time >= current.Length)
        {
            time = current.Length;
            playing = false;
        }
        ApplyPose();
    }

    void ApplyPose()
    {
        if (current is null || current.keys.Count == 0) return;
        var pose = current.PoseAt(time, looping);
        Owner.LocalPosition = restPosition + new Vector3(pose.Position, 0);
        Owner.LocalEulerAngles = restRotation with { Z = restRotation.Z + pose.Rotation };
        Owner.LocalScale = restScale * new Vector3(pose.Scale, 1);
    }

    public void Render(IRenderer renderer)
    {
        if (animation is null || current is null) return;
        int cell = CurrentFrame;
        var sheet = EffectTextures.Get(animation.texture);
        if (cell < 0 || sheet is null) return;
        var source = animation.CellRect(cell, sheet.Width);
        if (source.IsEmpty) return;

        var canvas = EffectDrawing.RootCanvas(Owner);
        var toScreen = EffectDrawing.LocalToSpace(Owner, canvas, fromPivot: false) * EffectDrawing.SpaceToScreen(Owner, canvas);
        var tint = CurrentColor;
        tint = tint.WithAlpha(tint.A * EffectDrawing.Alpha(Owner, canvas));
        if (tint.A <= 0) return;

        Rect local;
        if (canvas is not null) local = UI.Layout.LocalRect(Owner);
        else
        {
            var wh = size == Vector2.Zero ? source.Size : size;
            // In a y-up world the picture's top is +y.
            bool yUp = toScreen.GetDeterminant() < 0;
            float top = yUp ? pivot.Y * wh.Y : -pivot.Y * wh.Y;
            local = new Rect(-pivot.X * wh.X, top, wh.X, wh.Y);
        }
        var (_, turn) = EffectDrawing.ScaleAndTurn(toScreen);
        var topLeft = Vector2.Transform(local.Position, toScreen);
        float width = local.Width * Vector2.TransformNormal(Vector2.UnitX, toScreen).Length();
        float height = local.Height * Vector2.TransformNormal(Vector2.UnitY, toScreen).Length();
        renderer.DrawTexture(sheet, source, new Rect(topLeft.X, topLeft.Y, width, height), tint, Vector2.Zero, turn);
    }
}
