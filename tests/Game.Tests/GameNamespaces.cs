// The game's subsystems, each in its own namespace; this project reaches into most of them.
global using IdleRpg.Core;
global using IdleRpg.Ui;
global using IdleRpg.Hero;
global using IdleRpg.Equip;
global using IdleRpg.Battle;
global using IdleRpg.Stages;
global using IdleRpg.Shop;
global using IdleRpg.Save;
global using IdleRpg.Net;
global using IdleRpg.Forge;
global using IdleRpg.Dragon;
global using IdleRpg.Magic;
global using IdleRpg.Stone;
global using IdleRpg.Quest;
global using IdleRpg.Arena;
global using IdleRpg.Account;
global using IdleRpg.Ads;
