namespace Duskvale.Game.Shell;

/// <summary>Builds where the root opens its levels, over the root whose matches they start.</summary>
public delegate (ILevelIntro Intro, ICustomLevelEditor Editor) LevelPages(GameManager root);
