global using Tidewick.Engine;
global using Tidewick.Engine.Assets;
global using Tidewick.Engine.Injection;
global using Tidewick.Engine.Tasks;
global using Tidewick.Game.Core.Events;
global using Tidewick.Game.Player.Items;
global using Tidewick.Game.Player.Items.Packs;
global using Tidewick.Game.Player.Items.Transactions;
