return await IdleRpg.Backend.GameServer.RunAsync(args);
