using Pellowick.Engine;

namespace Pellowick.Game.Scenes;

/// <summary>
/// How a level select lays out its levels: the card, how many buttons a page holds across and down, the size of one
/// button's cell, and how far below the card's top the pages start.
/// </summary>
internal readonly record struct LevelGridLook(UiPlacement Card, int Columns, int Rows, float Cell, float PageTop);
