using Driftwood.Engine.Objects;
using Driftwood.Game.Items;

namespace Driftwood.Game.Quests;

/// <summary>What a task reaches of the game: the player it checks for, the backpack it counts, and where its markers go.</summary>
public sealed record TaskContext(Player.Player? player, Inventar? inventar, GameObject? markPrefab, Transform? markQuestPath);
