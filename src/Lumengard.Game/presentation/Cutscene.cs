using Lumengard.Game.Rules;

namespace Lumengard.Game.Presentation;

/// <summary>One page of a story: its picture and its description text.</summary>
public class Cutscene : CollectibleItem;
