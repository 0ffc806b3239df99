using Tiptoe.Game.Core;
using Tiptoe.Game.Ui;

namespace Tiptoe.Game.Scenes.Levels;

/// <summary>The level's start reaches the HUD: the assistant comes up in the frame the camera's route begins.</summary>
public sealed partial class LevelData
{
    partial void OnCameraRouteStarted() => Game.Scenes.FindWithTag(Constant.TAG.HUD)?.GetComponent<HUD>()?.EnableAssistant();
}
