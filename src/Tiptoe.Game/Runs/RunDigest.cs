using System.Globalization;
using System.Numerics;
using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;
using Tiptoe.Platform;

namespace Tiptoe.Game.Runs;

/// <summary>
/// One line that sums up where a run stands, so that two runs (a recording and its replay) can be compared: the
/// frame and game time, the scene and level, the level's state, the player's and the neighbour's positions (floats
/// written so that they read back to the same bits), and a hash of every scene object's name, switch and pose.
/// </summary>
public static class RunDigest
{
    public static string Of(Engine engine)
    {
        var scenes = engine.Scenes;
        ulong state = Offset;
        state = HashObjects(state, scenes.Active.Roots);
        state = HashObjects(state, scenes.Persistent.Roots);
        state = Hash(state, BitConverter.DoubleToInt64Bits(engine.Time.Time));
        return string.Create(CultureInfo.InvariantCulture,
            $"frame {engine.Time.FrameCount} time {engine.Time.Time:0.000} scene {scenes.Active.Name} level {Constant.CurrLevel} {LevelState(engine)} player {Where(scenes.FindWithTag(Constant.TAG.PLAYER))} neighbour {Where(scenes.FindWithTag(Constant.TAG.ENEMY))} state {state:x16}");
    }

    private static string LevelState(Engine engine)
    {
        bool won = engine.Scenes.FindFirstOfType<HUD>() is { isLevelWon: true };
        return won ? "won"
            : Constant.LevelWinFailDone ? "caught"
            : engine.Time.TimeScale <= 0f ? "paused"
            : "playing";
    }

    private static string Where(SceneObject? obj)
    {
        if (obj is null)
        {
            return "none";
        }

        var p = obj.Transform.Position;
        return string.Create(CultureInfo.InvariantCulture, $"{p.X:R},{p.Y:R},{p.Z:R}");
    }

    private const ulong Offset = 14695981039346656037;

    private static ulong HashObjects(ulong hash, IReadOnlyList<SceneObject> roots)
    {
        for (int i = 0; i < roots.Count; i++)
        {
            hash = HashObject(hash, roots[i]);
        }

        return hash;
    }

    private static ulong HashObject(ulong hash, SceneObject obj)
    {
        if (!obj.IsAlive)
        {
            return hash;
        }

        foreach (char c in obj.Name)
        {
            hash = Hash(hash, c);
        }

        var t = obj.Transform;
        var r = t.LocalRotation;
        hash = Hash(hash, obj.ActiveSelf ? 1 : 0);
        hash = Hash(hash, t.LocalPosition);
        hash = Hash(hash, new Vector3(r.X, r.Y, r.Z));
        hash = Hash(hash, BitConverter.SingleToInt32Bits(r.W));
        for (int c = 0; c < t.ChildCount; c++)
        {
            hash = HashObject(hash, t.GetChild(c).Object);
        }

        return hash;
    }

    private static ulong Hash(ulong hash, Vector3 v) =>
        Hash(Hash(Hash(hash, BitConverter.SingleToInt32Bits(v.X)), BitConverter.SingleToInt32Bits(v.Y)), BitConverter.SingleToInt32Bits(v.Z));

    /// <summary>FNV-1a over the value's eight bytes.</summary>
    private static ulong Hash(ulong hash, long value)
    {
        for (int i = 0; i < 8; i++)
        {
            hash = (hash ^ (byte)(value >> (i * 8))) * 1099511628211;
        }

        return hash;
    }
}
